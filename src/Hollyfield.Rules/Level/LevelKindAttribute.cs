namespace Hollyfield.Game.Level;

/// <summary>
/// The facts of a level kind that a level needs without the game: the mission its obstacle reports, and whether one
/// object spans several cells tied by their "Group" option. Read once by <see cref="LevelKinds"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LevelKindAttribute(LevelModel.MissionType mission) : Attribute
{
    public LevelModel.MissionType Mission { get; } = mission;

    public bool MultiCell { get; init; }
}
