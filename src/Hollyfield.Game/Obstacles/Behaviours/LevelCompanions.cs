using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>The companion kinds a board's level offers, in the order they were first placed.</summary>
public sealed class LevelCompanions
{
    private readonly List<LevelModel.BlockLayerType> kinds = [];

    public IReadOnlyList<LevelModel.BlockLayerType> Kinds => kinds;

    public void Add(LevelModel.BlockLayerType kind)
    {
        if (!kinds.Contains(kind))
            kinds.Add(kind);
    }
}
