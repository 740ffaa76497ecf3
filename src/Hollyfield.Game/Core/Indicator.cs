using System.Collections;
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Core;

/// <summary>
/// Drawn over every scene: the busy overlay, floating messages and the curtain transition between scenes.
/// </summary>
/// <remarks>It lives under the persistent root, which is drawn and hit after the scene, so it covers popups too.</remarks>
public sealed class Indicator : Singleton<Indicator>
{
    /// <summary>Seconds the curtains take to close or open.</summary>
    public const float CurtainSeconds = 1.1f;

    /// <summary>From the start of the closing to the scene change.</summary>
    public const float CloseHoldSeconds = 1.7f;

    /// <summary>From the start of the opening to the end of the transition.</summary>
    public const float OpenHoldSeconds = 1.2f;

    public GameObject canvas = null!, indicator = null!, objFade = null!, curtainParent = null!;
    public Image imgBlack = null!, imgTutorial = null!, curtainLeft = null!, curtainRight = null!;
    public Text txtMessage = null!;
    public Animator animFade = null!;
    public string[] tutorials = [];

    /// <summary>True from the start of a transition until its callback has run.</summary>
    public bool IsFading { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (canvas != null)
            return;
        Build();
        indicator.SetActive(false);
        objFade.SetActive(false);
        txtMessage.GameObject.SetActive(false);
    }

    private void Build()
    {
        var pool = SpritePool.Instance;
        GameObject.StretchToParent = true;
        canvas = UiKit.Stretch(GameObject, "Canvas");

        // The curtain transition: a hint picture behind two curtains, all blocking the pointer.
        objFade = UiKit.Stretch(canvas, "Fade");
        UiKit.Backdrop(objFade, Color.Clear);
        animFade = objFade.AddComponent<Animator>();
        animFade.Controller = AnimationLibrary.For(AnimationLibrary.Curtain);
        curtainParent = UiKit.Node(objFade, "Curtains", 0, 0, World.CanvasSize.X, World.CanvasSize.Y);
        curtainLeft = UiKit.Picture(curtainParent, "Left", pool.uiCurtain, 0, 0, 0, World.CanvasSize.Y);
        curtainRight = UiKit.Picture(curtainParent, "Right", pool.uiCurtain, 0, 0, 0, World.CanvasSize.Y);
        curtainRight.GameObject.LocalScale = new Vector3(-1, 1, 1);
        SetCurtains(0);
        tutorials = pool.uiTutorial;
        imgTutorial = UiKit.Picture(objFade, "Tutorial", tutorials.Length > 0 ? tutorials[0] : null, 0, 40, 420, 420);
        imgTutorial.PreserveAspect = true;

        indicator = UiKit.Stretch(canvas, "Busy");
        imgBlack = UiKit.Backdrop(indicator, new Color(0, 0, 0, 50 / 255f));
        UiKit.Label(indicator, "Dots", ". . .", 0, 0, 300, 80, 60, Color.White, bold: true).Outline = UiKit.Ink;

        txtMessage = UiKit.Label(canvas, "Message", "", 0, 0, 640, 80, 40, Color.White, bold: true);
        txtMessage.Outline = UiKit.Ink;
    }

    /// <summary>The busy overlay; dimmed only when black.</summary>
    public void Show(bool black)
    {
        indicator.SetActive(true);
        imgBlack.Color = black ? new Color(0, 0, 0, 50 / 255f) : Color.Clear;
    }

    public void Hide() => indicator.SetActive(false);

    /// <summary>A message that sinks 100 units and fades out over its duration.</summary>
    public void ShowMessage(string msg, float duration)
    {
        var go = txtMessage.GameObject;
        go.SetActive(true);
        txtMessage.Value = msg;
        Tweens.Kill(go);
        Tweens.Kill(txtMessage);
        go.LocalPosition = Vector3.Zero;
        txtMessage.Color = Color.White;
        go.MoveTo(new Vector3(0, -100, 0), duration).SetEase(Ease.InBack);
        // The outline does not fade with the colour: the line goes once it is transparent.
        txtMessage.FadeColorTo(0, duration).OnComplete(() =>
        {
            if (go.IsAlive())
                go.SetActive(false);
        });
    }

    /// <summary>
    /// Closes the curtains after <paramref name="delay"/> seconds, changes the scene behind them, opens them again
    /// and then calls <paramref name="callback"/>. The curtain keeps its own timing, whatever <paramref name="fade"/> says.
    /// </summary>
    public void FadeScene(string sceneName, float delay, float fade, Action? callback = null, object? argument = null) =>
        StartCoroutine(coFadeScene(sceneName, delay, callback, argument));

    private IEnumerator coFadeScene(string sceneName, float delay, Action? callback, object? argument)
    {
        IsFading = true;
        ShowRandomHint();
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        CloseCurtains();
        yield return new WaitForSeconds(CloseHoldSeconds);
        World.Scenes.LoadScene(sceneName, argument);
        yield return new WaitUntil(() => !World.Scenes.HasPendingLoad);
        OpenCurtains();
        yield return new WaitForSeconds(OpenHoldSeconds);
        objFade.SetActive(false);
        IsFading = false;
        callback?.Invoke();
    }

    private void ShowRandomHint()
    {
        if (tutorials.Length > 0)
            imgTutorial.Sprite = tutorials[World.LooksRandom.Range(0, tutorials.Length)];
    }

    private void CloseCurtains()
    {
        objFade.SetActive(true);
        animFade.Play(AnimationStates.FadeSceneClose);
        var width = 0.6f * curtainParent.Size.X;
        Tweens.Kill(curtainParent);
        Tweens.Value(0, width, CurtainSeconds, SetCurtains).SetEase(Ease.OutBack).SetTarget(curtainParent);
    }

    private void OpenCurtains()
    {
        animFade.Play(AnimationStates.FadeSceneOpen);
        var from = curtainLeft.GameObject.Size.X;
        Tweens.Kill(curtainParent);
        Tweens.Value(from, 0, CurtainSeconds, SetCurtains).SetEase(Ease.InBack).SetTarget(curtainParent);
    }

    /// <summary>Both curtains at a width, each hanging from its own edge.</summary>
    private void SetCurtains(float width)
    {
        width = Math.Max(0, width);
        var half = curtainParent.Size.X / 2;
        var height = curtainParent.Size.Y;
        curtainLeft.GameObject.Size = new Vector2(width, height);
        curtainLeft.GameObject.LocalPosition = new Vector3(-half + width / 2, 0, 0);
        curtainRight.GameObject.Size = new Vector2(width, height);
        curtainRight.GameObject.LocalPosition = new Vector3(half - width / 2, 0, 0);
    }
}
