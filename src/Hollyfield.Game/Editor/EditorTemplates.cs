/*
 * Registers the builders of the editor's popups, each under the TEMPLATE key that callers pass to
 * create it.
 */
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Editor;

/// <summary>The editor's popup templates.</summary>
public sealed class EditorTemplates : ITemplateSource
{
    public void Register(TemplateTable table)
    {
        table.Add(LevelEditor.TEMPLATE, LevelEditorLayout.Build);
        table.Add(EditorList.TEMPLATE, EditorList.Build);
        table.Add(AdminPopup.TEMPLATE, AdminPopup.Build);
    }
}
