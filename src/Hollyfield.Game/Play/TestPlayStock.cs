using Hollyfield.Engine;
using Hollyfield.Game.Player;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>
/// The items an editor's test play spends: a full set at every test start, kept apart from the designer's own
/// stock, so trying a level costs the designer nothing and sends nothing to the server.
/// </summary>
public static class TestPlayStock
{
    /// <summary>Pieces of each item a test play starts with.</summary>
    public const int PIECES = 5;

    private static readonly WorldLocal<Dictionary<UserItemType, int>> stock = new(() => []);

    /// <summary>True while the level scene plays for the editor rather than for the player's record.</summary>
    public static bool IsTestPlay => GameData.Instance.isEditing;

    public static void Refill()
    {
        var items = stock.Value;
        items.Clear();
        for (var t = UserItemType.Hammer; t <= UserItemType.BoostRainbow; t++)
            items[t] = PIECES;
    }

    public static int Get(UserItemType type) => stock.Value.TryGetValue(type, out var n) ? n : PIECES;

    public static void Add(UserItemType type, int count) => stock.Value[type] = Math.Max(0, Get(type) + count);
}
