using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Editor;

/// <summary>The picture the editor shows for a kind with its colour and health (file names of the art folder); obstacles declare theirs.</summary>
public static class EditorArt
{
    public static string? BlockSprite(BlockLayerType kind, int color, int health)
    {
        var c = Math.Clamp(color, 1, 6) - 1;
        return kind switch
        {
            BlockLayerType.None => null,
            BlockLayerType.RocketH => "itemRocketH",
            BlockLayerType.RocketV => "itemRocketV",
            BlockLayerType.Bomb => "itemBomb",
            BlockLayerType.Rainbow => color > 0 ? $"blockRainbow_{c}" : "blockRainbow_0",
            BlockLayerType.Block => color > 0 ? $"blockNormal_{c}" : "blockEmpty",
            _ => ObstacleCatalog.EditorLook(kind)?.Picture(color, health),
        };
    }

    public static string? CoverSprite(CoverLayerType kind, int health) => ObstacleCatalog.EditorLook(kind)?.Picture(0, health);

    /// <summary>The picture of a mission kind (the mission icons are indexed by kind − 1).</summary>
    public static string MissionSprite(MissionType mission) => $"missions_{(int)mission - 1}";

    /// <summary>Cells a multi-cell kind covers from its anchor: right and up, or right only for a tractor.</summary>
    public static (int dx, int dy)[] Footprint(BlockLayerType kind) => kind switch
    {
        BlockLayerType.Tractor => [(0, 0), (1, 0)],
        _ when MissionCounter.IsMultiCell(kind) => [(0, 0), (1, 0), (0, 1), (1, 1)],
        _ => [(0, 0)],
    };
}
