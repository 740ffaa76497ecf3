namespace Hollyfield.Game.Obstacles;

/// <summary>Names of the child objects that obstacle templates build and their kinds look up.</summary>
public static class ObstacleParts
{
    public const string Particle = "Particle";
    public const string Text = "Text";
    public const string Gauge = "Gauge";
    public const string Body = "Body";
    public const string Monkey1 = "Monkey1";
    public const string Monkey2 = "Monkey2";

    /// <summary>Piece slot i of a grape box, toy box or carrot farm.</summary>
    public static string Piece(int slot) => "Piece" + slot;
}
