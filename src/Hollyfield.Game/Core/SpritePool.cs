using System.Reflection;

namespace Hollyfield.Game.Core;

/// <summary>The pictures the code asks for by field name: sprite names and lists of sprite names.</summary>
/// <remarks>
/// Every name is the file "content/Art/{name}.svg"; the desktop front end rasterises the files and looks the
/// pixels up by the same name, headless runs only carry the names. A list's entry i is the file "{list}_{i}".
/// Colour lists are indexed by colour index − 1 (six entries: heart, star, leaf, drop, moon, flower).
/// </remarks>
public sealed class SpritePool : Singleton<SpritePool>
{
    // ---- level map --------------------------------------------------------------------------------------------
    public readonly string stageCellLock = "stageCellLock";
    public readonly string stageCellCurrent = "stageCellCurrent";

    /// <summary>0: cleared with 0 or 1 star, 1: two stars, 2: three stars.</summary>
    public readonly string[] stageCellCleared = List("stageCellCleared", 3);

    // ---- blocks and items -------------------------------------------------------------------------------------
    /// <summary>By colour index − 1.</summary>
    public readonly string[] blockNormal = List("blockNormal", 6);

    /// <summary>By colour index − 1: brighter and outlined, shown while the block is in the chain.</summary>
    public readonly string[] blockSelected = List("blockSelected", 6);

    /// <summary>By colour index − 1: the rainbow item that clears that colour.</summary>
    public readonly string[] blockRainbow = List("blockRainbow", 6);

    /// <summary>A plain block without a colour.</summary>
    public readonly string blockEmpty = "blockEmpty";

    public readonly string itemRocketH = "itemRocketH";
    public readonly string itemRocketV = "itemRocketV";
    public readonly string itemBomb = "itemBomb";
    public readonly string itemPiggyCoin = "itemPiggyCoin";

    // Selection badge: what releasing the chain would make.
    public readonly string drawItemRocket = "drawItemRocket";
    public readonly string drawItemBomb = "drawItemBomb";
    public readonly string drawItemColor = "drawItemColor";

    // ---- board ------------------------------------------------------------------------------------------------
    /// <summary>By <c>Border</c> value (OuterLeftBottom 0 … InnerLeftBottom 14): the 15 pieces of the board frame.</summary>
    public readonly string[] cellBorder = List("cellBorder", 15);

    public readonly string uiCellTile = "uiCellTile";
    public readonly string uiCellTileAlt = "uiCellTileAlt";

    // ---- block obstacles --------------------------------------------------------------------------------------
    /// <summary>By health − 1: 0 the one-hit look, 1 two hits left, 2 three hits left.</summary>
    public readonly string[] obstacleBox = List("obstacleBox", 3);

    /// <summary>By colour index − 1: the coloured box as made (three hits left).</summary>
    public readonly string[] obstacleColorBox = List("obstacleColorBox", 6);

    /// <summary>By colour index − 1: the coloured box with two hits left; it keeps its colour and symbol.</summary>
    public readonly string[] obstacleColorBoxHealth2 = List("obstacleColorBoxHealth2", 6);

    /// <summary>By colour index − 1: the coloured box with one hit left.</summary>
    public readonly string[] obstacleColorBoxHealth1 = List("obstacleColorBoxHealth1", 6);

    /// <summary>By health − 1, like <see cref="obstacleBox"/>: the metal box's own looks.</summary>
    public readonly string[] obstacleBoxMetal = List("obstacleBoxMetal", 3);

    /// <summary>By colour index − 1.</summary>
    public readonly string[] obstacleBalloon = List("obstacleBalloon", 6);

    /// <summary>The balloon without a colour.</summary>
    public readonly string obstacleBalloonPlain = "obstacleBalloonPlain";

    public readonly string obstacleBush = "obstacleBush";
    public readonly string obstacleCarrotFarm = "obstacleCarrotFarm";

    /// <summary>One of the nine carrots standing on a farm.</summary>
    public readonly string obstacleCarrot = "obstacleCarrot";

    /// <summary>The egg at three or more hits left.</summary>
    public readonly string obstacleChickEggFull = "obstacleChickEggFull";

    /// <summary>0: two hits left, 1: cracked (one hit left), 2: hatched chick.</summary>
    public readonly string[] obstacleChickEgg = List("obstacleChickEgg", 3);

    /// <summary>The gift at three or more hits left.</summary>
    public readonly string obstacleGiftBoxFull = "obstacleGiftBoxFull";

    /// <summary>0: two hits left, 1: one hit left.</summary>
    public readonly string[] obstacleGiftBox = List("obstacleGiftBox", 2);

    public readonly string obstaclePopCornFull = "obstaclePopCornFull";

    /// <summary>One hit left.</summary>
    public readonly string obstaclePopCorn = "obstaclePopCorn";

    public readonly string obstacleEggRabbit = "obstacleEggRabbit";
    public readonly string obstacleEggRabbitSleep = "obstacleEggRabbitSleep";

    /// <summary>The paint before it has taken a colour.</summary>
    public readonly string obstaclePaint = "obstaclePaint";

    /// <summary>By colour index − 1: the paint once it has a colour.</summary>
    public readonly string[] obstaclePaintColored = List("obstaclePaintColored", 6);

    /// <summary>The seal at four or more hits left.</summary>
    public readonly string obstacleSealFull = "obstacleSealFull";

    /// <summary>0: three hits left, 1: two, 2: one.</summary>
    public readonly string[] obstacleSeal = List("obstacleSeal", 3);

    public readonly string obstacleTree = "obstacleTree";

    /// <summary>0: closed, 1: open.</summary>
    public readonly string[] obstacleCarrotBox = List("obstacleCarrotBox", 2);

    /// <summary>0: closed, 1: open.</summary>
    public readonly string[] obstacleCuckoo = List("obstacleCuckoo", 2);

    public readonly string obstacleBunnyDoll = "obstacleBunnyDoll";

    /// <summary>0: closed (in its mound), 1: open (looking out).</summary>
    public readonly string[] obstacleMole = List("obstacleMole", 2);

    public readonly string obstacleTreeL = "obstacleTreeL";

    /// <summary>One of the two monkeys on the large tree.</summary>
    public readonly string obstacleMonkey = "obstacleMonkey";

    public readonly string obstacleToyBoxBase = "obstacleToyBoxBase";

    /// <summary>By colour index − 1: one toy.</summary>
    public readonly string[] obstacleToyBox = List("obstacleToyBox", 6);

    /// <summary>By colour index − 1.</summary>
    public readonly string[] obstacleChameleon = List("obstacleChameleon", 6);

    /// <summary>By colour index − 1: the body, two cells wide.</summary>
    public readonly string[] obstacleTractor = List("obstacleTractor", 6);

    /// <summary>By colour index − 1: the fuel bar, drawn full; shown filled by a fraction.</summary>
    public readonly string[] obstacleTractorGauge = List("obstacleTractorGauge", 6);

    public readonly string obstacleRabbitJump = "obstacleRabbitJump";
    public readonly string obstacleSponge = "obstacleSponge";
    public readonly string obstacleCrab = "obstacleCrab";
    public readonly string obstacleCrabSleep = "obstacleCrabSleep";
    public readonly string obstacleBalloonNest = "obstacleBalloonNest";
    public readonly string obstacleBalloonNestSleep = "obstacleBalloonNestSleep";
    public readonly string obstacleMud = "obstacleMud";
    public readonly string obstacleMudBottle = "obstacleMudBottle";
    public readonly string obstacleHen = "obstacleHen";
    public readonly string obstacleHenSleep = "obstacleHenSleep";

    /// <summary>Broccoli in its crate (two hits left).</summary>
    public readonly string obstacleBrocoliFull = "obstacleBrocoliFull";

    /// <summary>One hit left.</summary>
    public readonly string obstacleBrocoli = "obstacleBrocoli";

    public readonly string obstacleClover = "obstacleClover";
    public readonly string obstaclePistachioFull = "obstaclePistachioFull";

    /// <summary>One hit left: the shell is open.</summary>
    public readonly string obstaclePistachio = "obstaclePistachio";

    public readonly string obstacleGoldStoneFull = "obstacleGoldStoneFull";

    /// <summary>One hit left: the nugget.</summary>
    public readonly string obstacleGoldStone = "obstacleGoldStone";

    /// <summary>The crate under the grapes.</summary>
    public readonly string obstacleGrapeBox = "obstacleGrapeBox";

    /// <summary>By colour index − 1: one bunch of grapes.</summary>
    public readonly string[] obstacleGraph = List("obstacleGraph", 6);

    public readonly string obstacleCornCanFull = "obstacleCornCanFull";

    /// <summary>One hit left: the opened can.</summary>
    public readonly string obstacleCornCan = "obstacleCornCan";

    /// <summary>By colour index − 1: two by two cells; the count is drawn as text on its centre.</summary>
    public readonly string[] obstacleBlockBasket = List("obstacleBlockBasket", 6);

    // ---- covers -----------------------------------------------------------------------------------------------
    public readonly string obstacleBubble = "obstacleBubble";
    public readonly string obstacleJail = "obstacleJail";

    /// <summary>Two hits left.</summary>
    public readonly string obstacleMetalJailFull = "obstacleMetalJailFull";

    /// <summary>One hit left.</summary>
    public readonly string obstacleMetalJail = "obstacleMetalJail";

    /// <summary>Two hits left.</summary>
    public readonly string obstacleVineFull = "obstacleVineFull";

    /// <summary>One hit left.</summary>
    public readonly string obstacleVine = "obstacleVine";

    // ---- missions, items, rewards -----------------------------------------------------------------------------
    /// <summary>By mission type − 1 (Block_1 … Vine): 38 icons.</summary>
    public readonly string[] missions = List("missions", 38);

    public readonly string boostItemButtonOn = "boostItemButtonOn";
    public readonly string boostItemButtonOff = "boostItemButtonOff";
    public readonly string extraMovePlus5 = "extraMovePlus5";

    /// <summary>By reward kind: Coin, ActionHammer, ActionHorizontal, ActionVertical, ActionShuffle, rocket, bomb, rainbow.</summary>
    public readonly string[] chestItem = List("chestItem", 8);

    public readonly string uiItemHammer = "uiItemHammer";
    public readonly string uiItemHorizontal = "uiItemHorizontal";
    public readonly string uiItemVertical = "uiItemVertical";
    public readonly string uiItemShuffle = "uiItemShuffle";
    public readonly string uiBoostRocket = "uiBoostRocket";
    public readonly string uiBoostBomb = "uiBoostBomb";
    public readonly string uiBoostRainbow = "uiBoostRainbow";

    // ---- settings ---------------------------------------------------------------------------------------------
    public readonly string BGMOn = "BGMOn";
    public readonly string BGMOff = "BGMOff";
    public readonly string SFXOn = "SFXOn";
    public readonly string SFXOff = "SFXOff";
    public readonly string vibeOn = "vibeOn";
    public readonly string vibeOff = "vibeOff";
    public readonly string googleLeaderboard = "googleLeaderboard";

    // ---- interface --------------------------------------------------------------------------------------------
    // Stretchable pictures (frame, panel, buttons, bars, badge) carry their 9-slice insets in the file.
    public readonly string uiPopupFrame = "uiPopupFrame";
    public readonly string uiPanel = "uiPanel";
    public readonly string uiButtonGreen = "uiButtonGreen";
    public readonly string uiButtonOrange = "uiButtonOrange";
    public readonly string uiButtonBlue = "uiButtonBlue";
    public readonly string uiButtonClose = "uiButtonClose";
    public readonly string uiMoveCounter = "uiMoveCounter";
    public readonly string uiScoreBarBack = "uiScoreBarBack";
    public readonly string uiScoreBarFill = "uiScoreBarFill";
    public readonly string uiStarOn = "uiStarOn";
    public readonly string uiStarOff = "uiStarOff";
    public readonly string uiCoin = "uiCoin";
    public readonly string uiHeart = "uiHeart";
    public readonly string uiLock = "uiLock";
    public readonly string uiSelectBadge = "uiSelectBadge";
    public readonly string uiTitleLogo = "uiTitleLogo";
    public readonly string uiChest = "uiChest";
    public readonly string uiChestOpen = "uiChestOpen";
    public readonly string uiPiggyBank = "uiPiggyBank";
    public readonly string uiVideo = "uiVideo";
    public readonly string uiCheckMark = "uiCheckMark";
    public readonly string uiPlus = "uiPlus";
    public readonly string uiGameBackground = "uiGameBackground";
    /// <summary>Tiles from top to bottom without a seam.</summary>
    public readonly string uiMapBackground = "uiMapBackground";
    public readonly string uiMapPath = "uiMapPath";

    /// <summary>One half of the scene-change curtain; the other half is the same picture mirrored.</summary>
    public readonly string uiCurtain = "uiCurtain";

    /// <summary>The tutorials' pointing hand; the fingertip is near the top-left quarter.</summary>
    public readonly string uiHand = "uiHand";

    /// <summary>Hint cards shown during a scene change: 0 drawing a chain, 1 a long chain makes a rocket, 2 a rocket clears a line.</summary>
    public readonly string[] uiTutorial = List("uiTutorial", 3);

    /// <summary>Marks a hard level on the map.</summary>
    public readonly string uiHardBadge = "uiHardBadge";

    /// <summary>The map's measured difficulty, by <c>LevelDifficulty</c> − 1: 0 easy, 1 hard, 2 very hard.</summary>
    public readonly string[] uiDifficulty = List("uiDifficulty", 3);

    /// <summary>The window's icon.</summary>
    public readonly string uiAppIcon = "uiAppIcon";

    /// <summary>Every field with the names it holds: one name, or a list's names by index. The art check reads these.</summary>
    public IEnumerable<(string Field, string[] Names)> Fields()
    {
        foreach (var field in typeof(SpritePool).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            yield return field.GetValue(this) switch
            {
                string single => (field.Name, [single]),
                string[] list => (field.Name, list),
                _ => throw new InvalidOperationException($"SpritePool.{field.Name} holds neither a name nor a list of names"),
            };
        }
    }

    private static string[] List(string name, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
            names[i] = name + "_" + i;
        return names;
    }
}
