using System.Globalization;

namespace Hollyfield.Game.Animation;

/// <summary>The animation state names the game plays, by the family of objects that plays them.</summary>
/// <remarks>
/// Game code plays states through these constants, and <see cref="AnimationLibrary"/> has a clip for each, so a
/// typo shows up as a compile error instead of an object that silently holds still.
/// </remarks>
public static class AnimationStates
{
    // ---- every animator ---------------------------------------------------------------------------------------
    /// <summary>The resting state: the plain pose.</summary>
    public const string NewState = "New State";

    /// <summary>A tap that does nothing.</summary>
    public const string Nothing = "Nothing";

    // ---- blocks and items -------------------------------------------------------------------------------------
    public const string Shake = "Shake";
    public const string Disappear = "Disappear";
    public const string Hint = "Hint";
    public const string Hold = "Hold";

    // ---- block obstacles --------------------------------------------------------------------------------------
    public const string RabbitDumble = "Rabbit Dumble";
    public const string ChickEgg = "Chick Egg";
    public const string EggAppear = "Egg Appear";
    public const string SpongeDestroy = "Sponge Destroy";
    public const string BroBox = "Bro_Box";
    public const string GoldStone = "Gold Stone";
    public const string CornCan = "CornCan";
    public const string Chameleon = "Chameleon";
    public const string CloverNothing = "Clover Nothing";
    public const string CloverDisAppear = "Clover DisAppear";
    public const string CarrotBoxOpen = "CarrotBox Open";
    public const string CarrotBoxClose = "CarrotBox Close";
    public const string CuckooOpen = "Cuckoo Open";
    public const string CuckooClose = "Cuckoo Close";
    public const string MoleOpen = "Mole Open";
    public const string MoleClose = "Mole Close";
    public const string MudLeft = "Mud_Left";
    public const string MudRight = "Mud_Right";
    public const string MudBottom = "Mud_Bottom";
    public const string MudTop = "Mud_Top";

    /// <summary>The paint pot's hit, one state per colour index: see <see cref="Paint"/>.</summary>
    public const string PaintPrefix = "Paint-";

    // ---- multi-cell and companion obstacles -------------------------------------------------------------------
    public const string BlockBasket = "BlockBasket";
    public const string CarrotFarm = "Carrot Farm";
    public const string GrapeBox = "Grape Box";
    public const string ToyBox = "Toy Box";
    public const string TreeBig = "Tree Big";
    public const string HenEgg = "Hen Egg";
    public const string HenEnd = "Hen End";
    public const string Crab = "Crab";
    public const string CrabEnd = "Crab End";
    public const string BalloonNest = "BalloonNest";
    public const string EggRabbit = "EggRabbit";
    public const string EggEnd = "EggEnd";
    public const string BunnyBig = "Bunny Big";
    public const string RabbitJump = "Rabbit Jump";
    public const string RabbitJumpDown = "Rabbit Jump Down";
    public const string TractorCollect = "Tractor Collect";
    public const string TractorWheel = "Tractor Wheel";

    // ---- covers -----------------------------------------------------------------------------------------------
    /// <summary>A vine growing onto a cell.</summary>
    public const string Appear = "Appear";

    /// <summary>A bubble blown by a crab, before it flies to its cell.</summary>
    public const string BubbleCrab = "Bubble Crab";

    // ---- game scene -------------------------------------------------------------------------------------------
    /// <summary>The move counter's warning at five moves left.</summary>
    public const string MoveBack = "Move Back";

    public const string PigCoinIn = "K_Pig Coin In";
    public const string PigCoinOut = "K_Pig Coin Out";
    public const string PigAdDisappear = "K_Button - Pig Ad Disappear";

    // ---- scene transition -------------------------------------------------------------------------------------
    public const string FadeSceneClose = "Fade Scene Close";
    public const string FadeSceneOpen = "Fade Scene Open";

    // ---- popups -----------------------------------------------------------------------------------------------
    public const string PopupStartClose = "Popup - Start Close";
    public const string PopupCompleteOpen = "Popup - Complete Open";
    public const string PopupCompleteClose = "Popup - Complete Close";
    public const string PopupNoMovesClose = "Popup - No Moves Close";
    public const string PopupQuitClose = "Popup - Quit Close";
    public const string PopupReviewClose = "Popup - Review Close";
    public const string PopupFbConnectedClose = "Popup - FB Connected Close";
    public const string PigOpenEmpty = "K_Popup - Pig Open Empty";
    public const string PigOpenFull = "K_Popup - Pig Open Full";
    public const string DailyGiftClose = "Daily Gift Close";

    /// <summary>The daily bonus table after a claim.</summary>
    public const string DailyGiftClaim = "Daily Gift Claim";

    /// <summary>The daily bonus table after a doubled claim.</summary>
    public const string DailyGiftDouble = "Daily Gift Double";

    public const string TreasureOpen = "Treasure Open2";
    public const string TreasureClaim = "Treasure Claim2";

    /// <summary>Win popup layer 2: "Star {0}" with 0..3 stars, see <see cref="Star"/>.</summary>
    public const string StarFormat = "Star {0}";

    /// <summary>Win popup layer 1: "Chest Star {0}" with the stars gained, see <see cref="ChestStar"/>.</summary>
    public const string ChestStarFormat = "Chest Star {0}";

    /// <summary>Highest colour index of a paint pot's hit state.</summary>
    public const int PaintColors = 6;

    /// <summary>Most level stars and most chest stars one win can show.</summary>
    public const int MaxStars = 3;

    /// <summary>"Paint-01" … "Paint-06": the paint pot's hit in its colour (00 for a pot without one).</summary>
    public static string Paint(int colorIndex) => PaintPrefix + colorIndex.ToString("D2", CultureInfo.InvariantCulture);

    public static string Star(int stars) => string.Format(CultureInfo.InvariantCulture, StarFormat, stars);

    public static string ChestStar(int stars) => string.Format(CultureInfo.InvariantCulture, ChestStarFormat, stars);
}
