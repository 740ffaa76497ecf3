using Hollyfield.Engine.Animation;
using Hollyfield.Game.Obstacles;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Animation;

/// <summary>The animator controllers of the game, by template name: <c>AnimationLibrary.For("BLOCK_NORMAL")</c>.</summary>
/// <remarks>
/// Controllers are built once and shared by every object of a template (clips are never changed after
/// building). Besides templates, the animators that are parts of a scene have names of their own:
/// <see cref="MoveCounter"/>, <see cref="Curtain"/>, <see cref="PiggyBank"/>, <see cref="PiggyOffer"/>; the win
/// popup's three layers are <c>For("POPUP_WIN", 0 | 1 | 2)</c>.
/// </remarks>
public static class AnimationLibrary
{
    public const string MoveCounter = "MOVE_COUNTER";
    public const string Curtain = "CURTAIN";
    public const string PiggyBank = "PIGGY_BANK";
    public const string PiggyOffer = "PIGGY_OFFER";
    public const string WinPopup = "POPUP_WIN";

    /// <summary>The states each animated template plays, as the game code plays them.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> StatesByTemplate = BuildStateTable();

    private static readonly Lazy<Library> library = new(() => new Library());

    /// <summary>The controller for a template (layer 0) or a named scene animator; null when nothing of that name animates.</summary>
    public static AnimatorController? For(string template) => For(template, 0);

    /// <summary>The controller of one layer of a template: the win popup has the popup (0), chest stars (1) and level stars (2).</summary>
    public static AnimatorController? For(string template, int layer) =>
        library.Value.controllers.GetValueOrDefault(layer == 0 ? template : $"{template}/{layer}");

    /// <summary>Seconds a state of a template lasts (one pass of a looping state); 0 for a state it does not have.</summary>
    public static float Duration(string template, string state, int layer = 0) => For(template, layer)?.Get(state)?.Duration ?? 0f;

    /// <summary>Every controller with the key it is found under ("POPUP_WIN/2" for a layer).</summary>
    public static IReadOnlyDictionary<string, AnimatorController> All => library.Value.controllers;

    private sealed class Library
    {
        public readonly Dictionary<string, AnimatorController> controllers = new(StringComparer.Ordinal);

        public Library()
        {
            var blocks = BlockClips.Build();
            foreach (var t in new[] { "BLOCK_NORMAL", "BLOCK_ROCKET_H", "BLOCK_ROCKET_V", "BLOCK_BOMB", "BLOCK_RAINBOW" })
                controllers[t] = blocks;

            var obstacleClips = ObstacleClips.Build();
            foreach (var (template, states) in StatesByTemplate)
            {
                if (!template.StartsWith("OBSTACLE_", StringComparison.Ordinal))
                    continue;
                var c = new AnimatorController(template).Add(obstacleClips[S.NewState]);
                foreach (var s in states)
                    c.Add(obstacleClips[s]);
                controllers[template] = c;
            }

            controllers[MoveCounter] = InterfaceClips.MoveCounter();
            controllers[Curtain] = InterfaceClips.Curtain();
            controllers[PiggyBank] = InterfaceClips.PiggyBank();
            controllers[PiggyOffer] = InterfaceClips.PiggyOffer();

            controllers[WinPopup] = WinPopupClips.Popup();
            controllers[WinPopup + "/1"] = WinPopupClips.ChestStars();
            controllers[WinPopup + "/2"] = WinPopupClips.Stars();
            foreach (var popup in new[]
                     {
                         PopupClips.Start(), PopupClips.NoMoves(), PopupClips.Exit(), PopupClips.Review(),
                         PopupClips.SocialConnected(), PopupClips.PiggyBank(), PopupClips.DailyBonus(), PopupClips.TreasureChest(),
                     })
                controllers[popup.Name] = popup;
        }
    }

    private static Dictionary<string, string[]> BuildStateTable()
    {
        string[] block = [S.NewState, S.Nothing, S.Shake, S.Disappear, S.Hint, S.Hold];
        var stars = new List<string> { S.NewState };
        for (var n = 0; n <= S.MaxStars; n++)
            stars.Add(S.Star(n));
        var chestStars = new List<string> { S.NewState };
        for (var n = 1; n <= S.MaxStars; n++)
            chestStars.Add(S.ChestStar(n));

        // The obstacles' states are declared by their kinds.
        return new Dictionary<string, string[]>(ObstacleCatalog.Clips, StringComparer.Ordinal)
        {
            ["BLOCK_NORMAL"] = block,
            ["BLOCK_ROCKET_H"] = block,
            ["BLOCK_ROCKET_V"] = block,
            ["BLOCK_BOMB"] = block,
            ["BLOCK_RAINBOW"] = block,

            [MoveCounter] = [S.NewState, S.MoveBack],
            [Curtain] = [S.FadeSceneClose, S.FadeSceneOpen],
            [PiggyBank] = [S.PigCoinIn, S.PigCoinOut],
            [PiggyOffer] = [S.PigAdDisappear],

            [WinPopup] = [S.PopupCompleteOpen, S.PopupCompleteClose],
            [WinPopup + "/1"] = [.. chestStars],
            [WinPopup + "/2"] = [.. stars],
            ["POPUP_START"] = [S.PopupStartClose],
            ["POPUP_NO_MOVES"] = [S.PopupNoMovesClose],
            ["POPUP_EXIT"] = [S.PopupQuitClose],
            ["POPUP_REVIEW"] = [S.PopupReviewClose],
            ["POPUP_FB_CONNECTED"] = [S.PopupFbConnectedClose],
            ["POPUP_PIGGY_BANK"] = [S.PigOpenEmpty, S.PigOpenFull],
            ["POPUP_DAILY_BONUS"] = [S.DailyGiftClaim, S.DailyGiftDouble, S.DailyGiftClose],
            ["POPUP_TREASURE_CHEST"] = [S.TreasureOpen, S.TreasureClaim],
        };
    }
}
