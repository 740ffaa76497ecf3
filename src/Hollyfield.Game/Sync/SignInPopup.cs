using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Sync;

/// <summary>Name and password, to sign in to the game's account or to create one.</summary>
/// <remarks>The popup only collects and shows: <see cref="onSubmit"/> does the asking and reports back through <see cref="ShowMessage"/>.</remarks>
public sealed class SignInPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_SIGN_IN";

    public InputField nameField = null!, passwordField = null!;
    public Text message = null!;
    public Button btnSignIn = null!, btnCreate = null!;

    /// <summary>Called with the name, the password and whether a new account is asked for.</summary>
    public Action<string, string, bool>? onSubmit;

    /// <summary>Called when the player closes the popup without signing in.</summary>
    public Action? onCancel;

    /// <summary>What a new account's name may hold, as the game server checks it.</summary>
    public static string Hint => Localization.Get("SignIn_Name_Hint");

    private bool signedIn;

    public static GameObject Build(GameObject parent)
    {
        var pool = SpritePool.Instance;
        var p = Make<SignInPopup>(parent, "SignInPopup", 620, 720, null);
        p.Title(Localization.Get("Sign_In"), 290);
        p.nameField = Field(p.panel, "Name", Localization.Get("SignIn_Name"), 150, InputContentType.Standard);
        p.passwordField = Field(p.panel, "Password", Localization.Get("SignIn_Password"), 20, InputContentType.Password);
        p.message = UiKit.Paragraph(p.panel, "Message", Hint, 0, -90, 520, 90, 26, UiKit.Ink);
        p.btnSignIn = UiKit.Button(p.panel, "SignIn", pool.uiButtonGreen, 0, -190, 400, 96, p.OnClickSignIn, Localization.Get("Sign_In"), 36);
        p.btnCreate = UiKit.Button(p.panel, "Create", pool.uiButtonBlue, 0, -300, 400, 90, p.OnClickCreate, Localization.Get("Button_Create_Account"), 32);
        p.CloseButton(p.OnClickClose);
        return p.GameObject;
    }

    private static InputField Field(GameObject panel, string name, string caption, float y, InputContentType type)
    {
        UiKit.Label(panel, name + "Caption", caption, -150, y + 56, 220, 40, 28, UiKit.Ink, TextAlignment.Left, bold: true);
        UiKit.Panel(panel, name + "Frame", 0, y, 528, 80, UiKit.Ink.WithAlpha(0.45f));
        var box = UiKit.Panel(panel, name, 0, y, 520, 72, Color.White);
        box.IsRaycastTarget = true;
        var shown = UiKit.Label(box.GameObject, "Text", "", 0, 0, 490, 60, 32, UiKit.Ink, TextAlignment.Left);
        var field = box.GameObject.AddComponent<InputField>();
        field.ContentType = type;
        field.CharacterLimit = 64;
        field.TextComponent = shown;
        return field;
    }

    protected override void Start()
    {
        base.Start();
        PlayCommonOpening();
    }

    /// <summary>Shows why the last attempt failed, and lets the player try again.</summary>
    public void ShowMessage(string text)
    {
        message.Value = UiKit.Wrap(text, 520, 26);
        SetBusy(false);
    }

    /// <summary>The account is signed in: the popup closes without cancelling.</summary>
    public void Succeeded()
    {
        signedIn = true;
        Close();
    }

    public void OnClickSignIn() => Submit(create: false);

    public void OnClickCreate() => Submit(create: true);

    public void OnClickClose() => Close();

    public override void OnBackButtonPressed() => OnClickClose();

    public override void Close()
    {
        if (isClosed)
            return;
        if (!signedIn)
            onCancel?.Invoke();
        base.Close();
    }

    private void Submit(bool create)
    {
        var name = nameField.Text.Trim();
        if (name.Length == 0 || passwordField.Text.Length == 0)
        {
            ShowMessage(Localization.Get("SignIn_Missing"));
            return;
        }
        SetBusy(true);
        message.Value = create ? Localization.Get("SignIn_Creating") : Localization.Get("SignIn_Signing_In");
        onSubmit?.Invoke(name, passwordField.Text, create);
    }

    private void SetBusy(bool busy)
    {
        btnSignIn.Interactable = !busy;
        btnCreate.Interactable = !busy;
    }
}
