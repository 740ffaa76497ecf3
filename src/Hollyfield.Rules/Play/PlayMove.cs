using System.Diagnostics.CodeAnalysis;
using System.Text;
using Hollyfield.Rules.Level;

namespace Hollyfield.Rules.Play;

/// <summary>
/// A player's move as plain data: a chain drawn through cells, a tap on one cell, or an action item used on a cell.
/// </summary>
/// <remarks>
/// The text form is compact and strict, one move without spaces: <c>chain:34-44-55</c>, <c>tap:34</c>,
/// <c>hammer:34</c> (also <c>horizontal</c>, <c>vertical</c>, <c>shuffle</c>). A cell is its column and row, one
/// digit each. A chain has at least two cells and never names the same cell twice in a row; it may step back over
/// itself, as a finger does to shorten a chain.
/// </remarks>
public sealed class PlayMove : IEquatable<PlayMove>
{
    private const string ChainWord = "chain";
    private const string TapWord = "tap";

    // The words of a play record, written out: renaming an item must not change what was recorded.
    private static readonly (UserItemType item, string word)[] ItemWords =
    [
        (UserItemType.Hammer, "hammer"),
        (UserItemType.Horizontal, "horizontal"),
        (UserItemType.Vertical, "vertical"),
        (UserItemType.Shuffle, "shuffle"),
    ];

    private readonly (int x, int y)[] cells;

    private PlayMove(PlayMoveKind kind, (int x, int y)[] cells, UserItemType item)
    {
        Kind = kind;
        this.cells = cells;
        Cells = cells.AsReadOnly();
        Item = item;
    }

    public PlayMoveKind Kind { get; }

    /// <summary>The cells in the order the move passes them; one for a tap or an item.</summary>
    public IReadOnlyList<(int x, int y)> Cells { get; }

    /// <summary>The action item used; <see cref="UserItemType.None"/> unless <see cref="Kind"/> is <see cref="PlayMoveKind.Item"/>.</summary>
    public UserItemType Item { get; }

    /// <summary>A chain through the cells in order.</summary>
    /// <exception cref="ArgumentException">Fewer than two cells, a cell off the board, or a cell named twice in a row.</exception>
    public static PlayMove Chain(IEnumerable<(int x, int y)> path)
    {
        var cells = path.ToArray();
        if (Problem(cells) is { } problem)
            throw new ArgumentException(problem, nameof(path));
        return new PlayMove(PlayMoveKind.Chain, cells, UserItemType.None);
    }

    /// <summary>The move a finger makes along the cells: repeated cells in a row count once, and one cell is a tap.</summary>
    /// <exception cref="ArgumentException">No cell, or a cell off the board.</exception>
    public static PlayMove Along(IReadOnlyList<(int x, int y)> path)
    {
        var cells = new List<(int x, int y)>(path.Count);
        foreach (var c in path)
            if (cells.Count == 0 || cells[^1] != c)
                cells.Add(c);
        if (cells.Count == 0)
            throw new ArgumentException("A move needs a cell.", nameof(path));
        return cells.Count == 1 ? Tap(cells[0].x, cells[0].y) : Chain(cells);
    }

    /// <summary>A tap on one cell.</summary>
    public static PlayMove Tap(int x, int y) => new(PlayMoveKind.Tap, [OnBoard(x, y)], UserItemType.None);

    /// <summary>An action item used on one cell.</summary>
    /// <exception cref="ArgumentException">The item is not an action item (a booster or none).</exception>
    public static PlayMove UseItem(UserItemType item, int x, int y)
    {
        if (!IsActionItem(item))
            throw new ArgumentException($"{item} is not an action item.", nameof(item));
        return new PlayMove(PlayMoveKind.Item, [OnBoard(x, y)], item);
    }

    public static bool IsActionItem(UserItemType item) => item is >= UserItemType.Hammer and <= UserItemType.Shuffle;

    /// <summary>Reads a move's text form.</summary>
    /// <exception cref="FormatException">The text is not a move; the message says what is wrong.</exception>
    public static PlayMove Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (TryParse(text, out var move, out var error))
            return move;
        throw new FormatException(error);
    }

    /// <summary>Reads a move's text form; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out PlayMove? move, [NotNullWhen(false)] out string? error)
    {
        move = null;
        error = null;
        var colon = text.IndexOf(':');
        if (colon < 0)
            return Fail($"Move \"{text}\": expected a kind and cells, as \"chain:34-44-55\", \"tap:34\" or \"hammer:34\".", out error);
        var word = text[..colon];
        var kind = word switch
        {
            ChainWord => PlayMoveKind.Chain,
            TapWord => PlayMoveKind.Tap,
            _ => PlayMoveKind.Item,
        };
        var item = kind == PlayMoveKind.Item ? ItemOf(word) : UserItemType.None;
        if (kind == PlayMoveKind.Item && item == UserItemType.None)
            return Fail($"Move \"{text}\": unknown kind \"{word}\" (chain, tap, hammer, horizontal, vertical or shuffle).", out error);

        var parts = text[(colon + 1)..].Split('-');
        var cells = new (int x, int y)[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Length != 2 || !char.IsAsciiDigit(p[0]) || !char.IsAsciiDigit(p[1]))
                return Fail($"Move \"{text}\": \"{p}\" is not a cell (its column and row, one digit each).", out error);
            cells[i] = (p[0] - '0', p[1] - '0');
            if (!IsOnBoard(cells[i].x, cells[i].y))
                return Fail($"Move \"{text}\": cell {p} is off the board.", out error);
        }
        if (kind == PlayMoveKind.Chain)
        {
            if (Problem(cells) is { } problem)
                return Fail($"Move \"{text}\": {problem}", out error);
        }
        else if (cells.Length != 1)
        {
            return Fail($"Move \"{text}\": a {word} names one cell.", out error);
        }
        move = new PlayMove(kind, cells, item);
        return true;
    }

    public override string ToString()
    {
        var text = new StringBuilder(Kind switch
        {
            PlayMoveKind.Chain => ChainWord,
            PlayMoveKind.Tap => TapWord,
            _ => Array.Find(ItemWords, w => w.item == Item).word,
        });
        text.Append(':');
        for (var i = 0; i < cells.Length; i++)
        {
            if (i > 0)
                text.Append('-');
            text.Append((char)('0' + cells[i].x)).Append((char)('0' + cells[i].y));
        }
        return text.ToString();
    }

    public bool Equals(PlayMove? other) =>
        other is not null && Kind == other.Kind && Item == other.Item && cells.AsSpan().SequenceEqual(other.cells);

    public override bool Equals(object? obj) => Equals(obj as PlayMove);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Kind);
        hash.Add(Item);
        foreach (var c in cells)
            hash.Add(c);
        return hash.ToHashCode();
    }

    private static UserItemType ItemOf(string word) => Array.Find(ItemWords, w => w.word == word).item;

    private static (int x, int y) OnBoard(int x, int y) => IsOnBoard(x, y)
        ? (x, y)
        : throw new ArgumentOutOfRangeException(nameof(x), $"Cell {x},{y} is off the board.");

    private static bool IsOnBoard(int x, int y) => x is >= 0 and < LevelRules.BOARD_X && y is >= 0 and < LevelRules.BOARD_Y;

    /// <summary>What makes these cells no chain, or null.</summary>
    private static string? Problem((int x, int y)[] cells)
    {
        if (cells.Length < 2)
            return "a chain needs at least two cells.";
        for (var i = 0; i < cells.Length; i++)
        {
            if (!IsOnBoard(cells[i].x, cells[i].y))
                return $"cell {cells[i].x},{cells[i].y} is off the board.";
            if (i > 0 && cells[i] == cells[i - 1])
                return $"cell {cells[i].x},{cells[i].y} follows itself.";
        }
        return null;
    }

    private static bool Fail(string message, out string? error)
    {
        error = message;
        return false;
    }
}
