namespace Hollyfield.Game.Core;

/// <summary>The popups of the title and of every scene's settings.</summary>
public sealed class ShellTemplates : ITemplateSource
{
    public void Register(TemplateTable table)
    {
        table.Add(ExitPopup.TEMPLATE, ExitPopup.Build);
        table.Add(GDPRPopup.TEMPLATE_ACCEPT, GDPRPopup.BuildAccept);
        table.Add(GDPRPopup.TEMPLATE_WITHDRAW, GDPRPopup.BuildWithdraw);
        table.Add(SettingPopup.TEMPLATE, SettingPopup.Build);
        table.Add(CreditsPopup.TEMPLATE, CreditsPopup.Build);
    }
}
