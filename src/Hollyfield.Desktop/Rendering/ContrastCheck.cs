using System.Globalization;
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Rendering;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Play;
using Raylib_cs;

namespace Hollyfield.Desktop.Rendering;

/// <summary>
/// <c>--check-contrast</c>: plays into a level as a player would (a tap on the start popup's play button), then
/// measures every fully shown text of the last frame against what is behind it in the window's own pixels.
/// </summary>
public static class ContrastCheck
{
    /// <summary>Frames to run when no frame count is given: the level has begun and its HUD has settled.</summary>
    public const long DefaultFrames = 240;

    private const long TapFrame = 30;
    private const int Margin = 4;

    /// <summary>At the tap frame, presses and releases on the start popup's play button through the pointer input.</summary>
    public static void TapStart(World world)
    {
        if (world.Clock.Frame != TapFrame || world.SceneRoot.GetComponentInChildren<StartPopup>() is not { } popup)
            return;
        var play = popup.panel.Find("Start");
        if (play == null)
            return;
        var at = new Vector2(play.WorldPosition.X, play.WorldPosition.Y);
        world.Input.PointerDown(at);
        world.Input.PointerUp(at);
    }

    /// <summary>Draws the frame with and without its texts, prints one line per text and returns 1 when any is below the floor.</summary>
    public static int Report(Renderer renderer, World world, TextWriter output)
    {
        var view = new CanvasView(world.CanvasSize, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        var (width, height, withText) = Draw(renderer, world, view, texts: true);
        var (_, _, withoutText) = Draw(renderer, world, view, texts: false);
        var list = new DrawList();
        SceneDrawer.Build(world, list);
        var low = 0;
        var shade = LastShade(list, world.CanvasSize);
        for (var i = shade + 1; i < list.Count; i++)
        {
            ref readonly var cmd = ref list[i];
            if (cmd.Kind != DrawKind.Text || cmd.Alpha < 0.99f || cmd.Source is not Text text || string.IsNullOrWhiteSpace(text.Value))
                continue;
            var rect = PixelRect(cmd, view);
            var outline = text.Outline.A > 0.99f ? Bytes(text.Outline) : ((byte, byte, byte)?)null;
            var ratio = TextContrast.Measure(withText, withoutText, width, height, rect, Bytes(cmd.Color), outline);
            var verdict = ratio == null ? "unseen" : ratio >= TextContrast.Floor ? "ok" : "LOW";
            if (verdict == "LOW")
                low++;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"contrast {ratio?.ToString("0.0", CultureInfo.InvariantCulture) ?? "-",5} {verdict,-6} {PathOf(cmd.Source.GameObject)} \"{text.Value.Replace('\n', ' ')}\""));
        }
        output.WriteLine(low == 0 ? "contrast: every text meets 4.5:1" : $"contrast: {low} text(s) below 4.5:1");
        return low == 0 ? 0 : 1;
    }

    private static (int width, int height, byte[] rgb) Draw(Renderer renderer, World world, CanvasView view, bool texts)
    {
        renderer.DrawTexts = texts;
        Raylib.BeginDrawing();
        renderer.Draw(world, view);
        var pixels = Renderer.ReadScreen();
        Raylib.EndDrawing();
        renderer.DrawTexts = true;
        return pixels;
    }

    /// <summary>The last see-through picture over the whole canvas (a popup's shade): what lies under it is not for reading now.</summary>
    private static int LastShade(DrawList list, Vector2 canvas)
    {
        var last = -1;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var cmd = ref list[i];
            if (cmd.Kind != DrawKind.Image || cmd.Source is not Engine.UI.Image { Sprite: null } || cmd.Color.A is <= 0.05f or >= 0.99f)
                continue;
            var a = Vector2.Transform(-cmd.Size / 2, cmd.Transform);
            var b = Vector2.Transform(cmd.Size / 2, cmd.Transform);
            if (Vector2.Max(a, b).X >= canvas.X / 2 && Vector2.Max(a, b).Y >= canvas.Y / 2
                && Vector2.Min(a, b).X <= -canvas.X / 2 && Vector2.Min(a, b).Y <= -canvas.Y / 2)
                last = i;
        }
        return last;
    }

    private static (byte, byte, byte) Bytes(Engine.Color c) =>
        ((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255));

    private static (int x, int y, int w, int h) PixelRect(in DrawCommand cmd, CanvasView view)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) })
        {
            var p = view.ToScreen(Vector2.Transform(corner * cmd.Size / 2, cmd.Transform));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return ((int)min.X - Margin, (int)min.Y - Margin, (int)(max.X - min.X) + 2 * Margin, (int)(max.Y - min.Y) + 2 * Margin);
    }

    private static string PathOf(GameObject o)
    {
        var names = new List<string>();
        for (var p = o; p != null && p.Parent != null; p = p.Parent)
            names.Add(p.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
