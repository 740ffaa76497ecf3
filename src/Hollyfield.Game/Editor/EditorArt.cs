/*
 * Turns level data into picture names, and a block kind into the cells it covers. The methods are
 * pure lookups: they load nothing and keep no state. EditorCell.Refresh calls BlockSprite and
 * CoverSprite with the cell's colour and health each time it rebuilds its previews, and hands the
 * name on to UiKit. Footprint matches the tractor ahead of the general multi-cell case, so it
 * keeps its one-row shape while the other multi-cell kinds get two by two.
 */
using Hollyfield.Game.Level;
using static Hollyfield.Game.Level.LevelModel;

namespace Hollyfield.Game.Editor;

/// <summary>The picture the editor shows for a kind with its colour and health (file names of the art folder).</summary>
public static class EditorArt
{
    /// <summary>
    /// Returns null for None and for a kind without an entry, so a new kind has no picture in the
    /// editor until it gets a line here.
    /// </summary>
    public static string? BlockSprite(BlockLayerType kind, int color, int health)
    {
        // Colours count from 1 but the picture names from 0: colour 1 gives 0, colour 6 gives 5.
        // Values outside are pulled in, so 0 also gives 0 and 9 gives 5.
        var c = Math.Clamp(color, 1, 6) - 1;
        // Since colours 0 and 1 both end up as index 0, the kinds with a picture of their own for
        // "no colour" (ToyBox, GrapeBox, Block) test the raw colour first. BoxColored,
        // BalloonColored, Tractor and BlockBasket don't, and show colour 0 as colour 1. Box health
        // is clamped the same way: 3 gives obstacleBox_2, 0 gives obstacleBox_0.
        return kind switch
        {
            BlockLayerType.None => null,
            BlockLayerType.RocketH => "itemRocketH",
            BlockLayerType.RocketV => "itemRocketV",
            BlockLayerType.Bomb => "itemBomb",
            BlockLayerType.Rainbow => color > 0 ? $"blockRainbow_{c}" : "blockRainbow_0",
            BlockLayerType.Box => $"obstacleBox_{Math.Clamp(health, 1, 3) - 1}",
            BlockLayerType.BoxColored => $"obstacleColorBox_{c}",
            BlockLayerType.Balloon => "obstacleBalloonPlain",
            BlockLayerType.BalloonColored => $"obstacleBalloon_{c}",
            BlockLayerType.Bush => "obstacleBush",
            BlockLayerType.CarrotFarm => "obstacleCarrotFarm",
            BlockLayerType.ChickEgg => "obstacleChickEgg_0",
            BlockLayerType.GiftBox => "obstacleGiftBox_0",
            BlockLayerType.BoxMetal => "obstacleBoxMetal_0",
            BlockLayerType.PopCorn => "obstaclePopCorn",
            BlockLayerType.EggRabbit => "obstacleEggRabbit",
            BlockLayerType.Paint => "obstaclePaint",
            BlockLayerType.Seal => "obstacleSeal_0",
            BlockLayerType.Tree => "obstacleTree",
            BlockLayerType.CarrotBox => "obstacleCarrotBox_0",
            BlockLayerType.Cuckoo => "obstacleCuckoo_0",
            BlockLayerType.BunnyDollS or BlockLayerType.BunnyDollL => "obstacleBunnyDoll",
            BlockLayerType.Mole => "obstacleMole_0",
            BlockLayerType.TreeL => "obstacleTreeL",
            BlockLayerType.ToyBox => color > 0 ? $"obstacleToyBox_{c}" : "obstacleToyBoxBase",
            BlockLayerType.ColorChanger => "obstacleChameleon_0",
            BlockLayerType.Tractor => $"obstacleTractor_{c}",
            BlockLayerType.RabbitJump => "obstacleRabbitJump",
            BlockLayerType.Sponge => "obstacleSponge",
            BlockLayerType.Crab => "obstacleCrab",
            BlockLayerType.BalloonNest => "obstacleBalloonNest",
            BlockLayerType.Mud => "obstacleMud",
            BlockLayerType.Hen => "obstacleHen",
            BlockLayerType.Brocoli => "obstacleBrocoli",
            BlockLayerType.Clover => "obstacleClover",
            BlockLayerType.Pistachio => "obstaclePistachio",
            BlockLayerType.GoldStone => "obstacleGoldStone",
            BlockLayerType.GrapeBox => color > 0 ? $"obstacleGraph_{c}" : "obstacleGrapeBox",
            BlockLayerType.MudBottle => "obstacleMudBottle",
            BlockLayerType.CornCan => "obstacleCornCan",
            BlockLayerType.BlockBasket => $"obstacleBlockBasket_{c}",
            BlockLayerType.Block => color > 0 ? $"blockNormal_{c}" : "blockEmpty",
            _ => null,
        };
    }

    /// <summary>
    /// Only a health of exactly 2 picks the full picture of a metal jail or vine; any other value
    /// shows the plain one. Health plays no part for the bubble and the jail.
    /// </summary>
    public static string? CoverSprite(CoverLayerType kind, int health) => kind switch
    {
        CoverLayerType.Bubble => "obstacleBubble",
        CoverLayerType.Jail => "obstacleJail",
        CoverLayerType.MetalJail => health == 2 ? "obstacleMetalJailFull" : "obstacleMetalJail",
        CoverLayerType.Vine => health == 2 ? "obstacleVineFull" : "obstacleVine",
        _ => null,
    };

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
