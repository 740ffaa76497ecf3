using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Player;

/// <summary>
/// A floating message over every scene that tells the player when their record could not be read or saved, and
/// where a copy of what could not be read was kept. It lets every touch through and fades after a while.
/// </summary>
public sealed class RecordNotice : Component
{
    /// <summary>Seconds a message stays before it fades.</summary>
    public const float SECONDS = 10f;

    private const float Width = 680;
    private const float FontSize = 22;

    private readonly List<string> messages = [];
    private Text label = null!;
    private Image panel = null!;
    private TweenHandle hide;

    /// <summary>The messages told so far, oldest first.</summary>
    public IReadOnlyList<string> Messages => messages;

    /// <summary>Shows the message in the current world, with any still on screen.</summary>
    public static void Tell(string message)
    {
        var world = World.Current!;
        var notice = world.PersistentRoot.GetComponentInChildren<RecordNotice>(includeInactive: true) ?? Create(world);
        notice.Show(message);
    }

    private static RecordNotice Create(World world)
    {
        var root = UiKit.Stretch(world.PersistentRoot, nameof(RecordNotice));
        var notice = root.AddComponent<RecordNotice>();
        notice.panel = UiKit.Panel(root, "Panel", 0, world.CanvasSize.Y / 2 - 120, Width, 180, new Color(0.1f, 0.07f, 0.04f, 0.9f));
        notice.label = UiKit.Label(notice.panel.GameObject, "Message", "", 0, 0, Width - 40, 160, FontSize, UiKit.Cream);
        return notice;
    }

    private void Show(string message)
    {
        messages.Add(message);
        GameObject.SetActive(true);
        GameObject.Alpha = 1;
        Tweens.Kill(GameObject);
        hide.Kill();
        var text = string.Join("\n", messages.TakeLast(2).Select(m => Wrap(m)));
        label.Value = text;
        var lines = text.Count(c => c == '\n') + 1;
        var height = lines * FontSize * 1.3f + 30;
        panel.GameObject.Size = new System.Numerics.Vector2(Width, height);
        label.GameObject.Size = new System.Numerics.Vector2(Width - 40, height - 20);
        panel.GameObject.LocalPosition = new System.Numerics.Vector3(0, World.CanvasSize.Y / 2 - 20 - height / 2, 0);
        hide = Tweens.DelayedCall(SECONDS, () => GameObject.FadeTo(0, 0.5f).OnComplete(() => GameObject.SetActive(false)));
    }

    // Paths have no spaces to break at, so long words are cut where they must be.
    private static string Wrap(string message)
    {
        var perLine = (int)((Width - 40) / (FontSize * 0.52f));
        var words = message.Split(' ').SelectMany(w => w.Chunk(perLine).Select(c => new string(c)));
        return UiKit.Wrap(string.Join(' ', words), Width - 40, FontSize);
    }
}
