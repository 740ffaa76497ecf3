namespace Hollyfield.Game.Core;

/// <summary>A class that adds object templates to the table; every implementation in the game is found and asked once.</summary>
/// <remarks>Adding a template is adding a source file: no central list to edit.</remarks>
public interface ITemplateSource
{
    void Register(TemplateTable table);
}
