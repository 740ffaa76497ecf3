using Hollyfield.Art.Recipes;
using Hollyfield.Game.Core;

namespace Hollyfield.Art;

/// <summary>Every picture of the game, drawn in memory: the file's text by picture name.</summary>
/// <remarks>Recipes name their pictures by the fields of the game's <see cref="SpritePool"/>, never by typed text.</remarks>
internal sealed class ArtBook
{
    private readonly SortedDictionary<string, string> pictures = new(StringComparer.Ordinal);

    private ArtBook()
    {
    }

    /// <summary>The game's picture catalogue; its fields are the names the recipes draw under.</summary>
    public SpritePool Sprites { get; } = new();

    public IReadOnlyDictionary<string, string> Pictures => pictures;

    public static ArtBook Draw()
    {
        var book = new ArtBook();
        Blocks.AddTo(book);
        Borders.AddTo(book);
        Obstacles.AddTo(book);
        Missions.AddTo(book);
        Interface.AddTo(book);
        return book;
    }

    public void Add(string name, string svg)
    {
        if (!pictures.TryAdd(name, svg))
            throw new InvalidOperationException("picture drawn twice: " + name);
    }
}
