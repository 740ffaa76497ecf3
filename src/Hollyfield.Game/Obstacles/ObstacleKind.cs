using System.Collections;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>
/// Ties an obstacle class to the level: its templates, which level kinds it builds, what a column generates of it,
/// the names its views and the editor look up, its step after a move, and its per-level and per-action resets.
/// One per obstacle class, nested in it; found automatically (as a template source and by
/// <see cref="ObstacleCatalog"/>), which builds the game's tables of kinds from these declarations.
/// </summary>
public abstract class ObstacleKind : ITemplateSource
{
    /// <summary>Adds the kind's object templates.</summary>
    public abstract void Register(TemplateTable table);

    /// <summary>The block-layer kinds of a level cell this class builds.</summary>
    public virtual IReadOnlyList<LevelModel.BlockLayerType> BlockLayers => [];

    /// <summary>The template for a level cell of one of <see cref="BlockLayers"/>; null makes nothing.</summary>
    public virtual string? BlockTemplate(LevelModel.CellModel cell) => null;

    /// <summary>A multi-cell kind: level cells with the same kind and "Group" option share one object.</summary>
    public virtual bool IsGroupKind => false;

    /// <summary>Applies the cell's options to a new obstacle (colour, health, group...) and registers it with the board.</summary>
    public virtual void Configure(BlockObstacleImpl obstacle, LevelModel.CellModel cell, IObstacleBoard board)
    {
    }

    /// <summary>The generatable kinds a column refill makes of this class.</summary>
    public virtual IReadOnlyList<LevelModel.GeneratableBlockType> Generated => [];

    public virtual string? GeneratedTemplate(LevelModel.GeneratableBlockType kind) => null;

    public virtual void ConfigureGenerated(BlockObstacleImpl obstacle, LevelModel.GeneratableBlockType kind)
    {
    }

    /// <summary>The cover kinds this class builds.</summary>
    public virtual IReadOnlyList<LevelModel.CoverLayerType> Covers => [];

    public virtual string? CoverTemplate(LevelModel.CellModel cell) => null;

    /// <summary>Covers drawn in the block layer at the cell centre (over their block), instead of the cover layer 6 units lower.</summary>
    public virtual bool CoverInBlockLayer => false;

    /// <summary>The animation states each of the kind's templates plays, by template name.</summary>
    public virtual IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>();

    /// <summary>What the editor offers of each level kind this class builds.</summary>
    public virtual IReadOnlyList<EditorLook> EditorLooks => [];

    /// <summary>What the kind does after every player action that went ahead; null when it does nothing then.</summary>
    public virtual KindStep? AfterMove => null;

    /// <summary>The level starts: reset per-level counters.</summary>
    public virtual void LevelBegins(IObstacleBoard board)
    {
    }

    /// <summary>A player action goes ahead: reset per-action flags.</summary>
    public virtual void ActionBegins(IObstacleBoard board)
    {
    }
}
