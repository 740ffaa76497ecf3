namespace Hollyfield.Rules.Level;

/// <summary>
/// The facts of a level kind that a level needs without the game: the mission its obstacle reports, how many units
/// of it one object holds, and whether one object spans several cells tied by their "Group" option. Read once by
/// <see cref="LevelKinds"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LevelKindAttribute(LevelModel.MissionType mission) : Attribute
{
    public LevelModel.MissionType Mission { get; } = mission;

    public bool MultiCell { get; init; }

    /// <summary>Mission units one object holds (a carrot farm's nine carrots).</summary>
    public int Units { get; init; } = 1;

    /// <summary>One unit per point of the cell's "Health" option instead of <see cref="Units"/>.</summary>
    public bool UnitsAreHealth { get; init; }
}
