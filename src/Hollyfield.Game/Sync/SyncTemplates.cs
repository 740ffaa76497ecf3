using Hollyfield.Game.Core;

namespace Hollyfield.Game.Sync;

/// <summary>The popup templates of signing in.</summary>
public sealed class SyncTemplates : ITemplateSource
{
    public void Register(TemplateTable table) => table.Add(SignInPopup.TEMPLATE, SignInPopup.Build);
}
