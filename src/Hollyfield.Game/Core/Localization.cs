/*
 * Turns terms into text along one path: `Get` has `Resolved` bring the world's `Choice` up to
 * date, looks in the words table that `WordsOf` loaded for it, and then in the English table.
 * `Choose` writes only to the preferences and `FollowSystem` only to the `Choice`; both take
 * effect at the next call that goes through `Resolved`. `Format` takes its number forms from the
 * same resolved language, so text and marks agree. Words tables and number forms are cached for
 * the whole process and shared between worlds, while the choice and the set of reported terms
 * belong to one world.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Newtonsoft.Json;

namespace Hollyfield.Game.Core;

/// <summary>
/// The words on screen by term ("Level", "AppName", "PiggyBank_Desc") in the player's language. English is written
/// here and is the source of the terms; every other language is a words file under "Words/" named by its code. A
/// term a language lacks shows in English; one that English lacks too shows as itself, so a missing word is
/// visible rather than blank, and is logged once per world.
/// </summary>
/// <remarks>
/// The language is per world: the one the player chose in the settings (stored under
/// <see cref="ShellPreferences.LANGUAGE"/>), else the system's as the host reports it, else English.
/// </remarks>
public static class Localization
{
    /// <summary>The term whose text is a language's name in that language ("Deutsch", "日本語").</summary>
    public const string NameTerm = "Language_Name";

    /// <summary>
    /// Terms already warned about in a world. `Get` relies on `Add` returning false for a term that
    /// is already in the set, which keeps a label redrawn many times from filling the log.
    /// </summary>
    private static readonly WorldLocal<HashSet<string>> reportedMissing = new(() => []);
    /// <summary>
    /// Changed only by `FollowSystem` and `Resolved`. Read the language or the words through
    /// `Resolved`, since a `Choice` taken straight from here may not yet match the stored
    /// preference; `System` alone is good to read directly, because `Resolved` leaves it as it is.
    /// </summary>
    private static readonly WorldLocal<Choice> choice = new(() => new Choice());
    /// <summary>
    /// Number forms by language code, built at first use. The code alone is the key, so two
    /// `Language` values with the same code but different separators would share whichever form was
    /// built first.
    /// </summary>
    private static readonly ConcurrentDictionary<string, NumberFormatInfo> numbers = new();
    /// <summary>
    /// Words tables by content root and code. The root is part of the key because worlds may read
    /// different content folders, and "de" under one root need not hold the same texts as "de"
    /// under another. Entries are not removed, so a words file changed on disk is not read again
    /// while the process runs.
    /// </summary>
    private static readonly ConcurrentDictionary<(string Root, string Code), IReadOnlyDictionary<string, string>> files = new();

    /// <summary>A world's languages; <see cref="Current"/> is worked out again when the stored choice or the system's changes.</summary>
    private sealed class Choice
    {
        /// <summary>
        /// Used when the stored code names no known language. It stays English until `FollowSystem`
        /// supplies another, so a world that is never told of a system language still has one to
        /// speak.
        /// </summary>
        public Language System { get; set; } = Language.English;
        /// <summary>
        /// The preference text exactly as it was when `Current` was worked out, known code or not;
        /// null until the first resolution. Comparing the raw text lets `Resolved` notice a change
        /// without searching the language list on each call.
        /// </summary>
        public string? StoredCode { get; set; }
        /// <summary>
        /// Null means "work it out at the next call": the state before first use and after
        /// `FollowSystem`. `Resolved` does not return without filling it, which is why `LanguageOf`
        /// can use `!` on the result.
        /// </summary>
        public Language? Current { get; set; }
        /// <summary>
        /// The table that belongs to `Current`; `Resolved` sets the two together, and changing one
        /// alone would show one language's words with another's number forms. The initial value
        /// reads `english`, which is declared further down and so is assigned later during type
        /// initialisation: a `Choice` must not be created by a static initialiser above it.
        /// </summary>
        public IReadOnlyDictionary<string, string> Words { get; set; } = english;
    }

    /// <summary>
    /// Terms are matched by exact case. A key written twice does not throw with this initialiser
    /// form; the later text silently replaces the earlier one. Placeholders are filled by `Format`
    /// in argument order, so a translation may move {0} and {1} about but must not use an index the
    /// caller does not pass, or `string.Format` throws. "{0:N0}" takes the language's group mark:
    /// 1250 reads "1,250" in English and "1.250" in German. The `NameTerm` entry is also the
    /// fallback for `NameOf`, so a language without that term is listed as "English".
    /// </summary>
    private static readonly Dictionary<string, string> english = new(StringComparer.Ordinal)
    {
        ["AppName"] = "Hollyfield",
        [NameTerm] = "English",
        ["Settings_Language"] = "Language: {0}",
        ["Settings_Language_System"] = "Language: {0} (system)",
        ["Level"] = "Level",
        ["Level_Title"] = "{0} {1}",
        ["PLAY"] = "PLAY",
        ["REPLAY"] = "REPLAY",
        ["Loading"] = "Loading...",
        ["PiggyBank_Desc"] = "Coins found on the board fill the piggy bank.",
        ["PiggyBank_Full"] = "Your piggy bank is full! Break it open in the shop.",
        ["Push_Desc2"] = "The farm misses you! Your next level is waiting.",
        ["Push_Desc4"] = "Fresh blocks have fallen on the farm. Come and link them!",
        ["Thank You"] = "Thank you for playing! A new challenge is ready for you.",
        ["Awesome"] = "Awesome chains await. Can you beat your best score?",
        ["DailyGiftDesc"] = "Your daily gift is ready to be collected!",
        ["Reminders_Title"] = "While you were away",
        ["Leaderboard"] = "Leaderboard",
        ["Leaderboard_You"] = "You",
        ["Leaderboard_Row"] = "{0,3}.  {1}  -  {2} {3}",
        ["Leaderboard_NotRanked"] = "Win a level to join the leaderboard.",
        ["Leaderboard_Empty"] = "Nobody is on the leaderboard yet.",
        ["Leaderboard_Unavailable"] = "The game server cannot be reached right now.",
        ["Achievements"] = "Achievements",
        ["Achievements_Count"] = "{0} of {1} unlocked",

        // Scenes, popups and the HUD
        ["Sign_In"] = "Sign in",
        ["Button_Create_Account"] = "Create account",
        ["SignIn_Name"] = "Name",
        ["SignIn_Name_Hint"] = "A name is 3 to 24 letters, digits, '.', '_' or '-'.",
        ["SignIn_Password"] = "Password",
        ["SignIn_Creating"] = "Creating the account...",
        ["SignIn_Signing_In"] = "Signing in...",
        ["SignIn_Missing"] = "Enter a name and a password.",
        ["SignIn_Unreachable"] = "The server cannot be reached. Try again later.",
        ["SignIn_Refused"] = "The server refused the sign-in.",
        ["PiggyCoin_Title"] = "A piggy coin!",
        ["PiggyCoin_Desc"] = "Its coins go to your piggy bank. Watch a video before the timer ends to get them in your wallet too.",
        ["Button_OK"] = "OK",
        ["EarnCoin_Title"] = "Coins!",
        ["PiggyBank_Title"] = "Piggy Bank",
        ["Ad_Banner"] = "Advert",
        ["Ad_Interstitial_Title"] = "Advert",
        ["Ad_Video_Title"] = "Video",
        ["Ad_Note_Rewarded"] = "Watch to the end for the reward",
        ["Ad_Note_Interstitial"] = "The game goes on in a moment",
        ["Connected_Title"] = "Signed in",
        ["Connected_Desc"] = "Your progress now travels with your account.",
        ["Chest_Title"] = "Treasure chest",
        ["Button_Open"] = "Open",
        ["Button_Claim"] = "Claim",
        ["DailyBonus_Title"] = "Daily bonus",
        ["DailyBonus_Day"] = "Day {0}",
        ["Record_Damaged"] = "Part of your progress ({0}) could not be read ({1}) and starts afresh; the old text is kept in {2} under {3}.",
        ["Record_Name"] = "the record",
        ["Review_Title"] = "Enjoying the farm?",
        ["Review_Desc"] = "A few words from you help other players find us.",
        ["Button_Review"] = "Write a review",
        ["Level_Short"] = "Lv {0}",
        ["Button_Settings"] = "Settings",
        ["Button_Play"] = "Play",
        ["Button_Social_Page"] = "Our page",
        ["Button_Videos"] = "Videos",
        ["Credits_Title"] = "Supporters",
        ["Credits_Desc"] = "Thank you to everyone who played the early farms, sent us their ideas and told their friends.",
        ["GDPR_Title"] = "Your privacy",
        ["GDPR_Desc"] = "We keep your progress on this computer and count how the game is played, to make it better. Adverts may use this too.",
        ["GDPR_Agree"] = "I agree to this",
        ["Button_Privacy_Policy"] = "Privacy policy",
        ["GDPR_Withdraw_Title"] = "Withdraw consent?",
        ["GDPR_Withdraw_Desc"] = "You will be asked again before the game goes on.",
        ["Button_Withdraw"] = "Withdraw",
        ["Button_Level_Map"] = "Level map",
        ["Button_Admin"] = "Admin",
        ["Exit_Title"] = "Leave the farm?",
        ["Exit_Desc"] = "Your progress is saved. Come back soon!",
        ["Button_Quit"] = "Quit",
        ["Button_Play_On"] = "Play on",
        ["Settings_Title"] = "Settings",
        ["Settings_Music"] = "Music",
        ["Settings_Sound"] = "Sound",
        ["Settings_Vibration"] = "Vibration",
        ["Button_Supporters"] = "Supporters",
        ["Button_Consent"] = "Consent",
        ["Button_Privacy"] = "Privacy",
        ["Settings_Full_Screen_On"] = "Full screen: on",
        ["Settings_Full_Screen_Off"] = "Full screen: off",
        ["Settings_Music_Volume"] = "Music volume {0}%",
        ["Settings_Effects_Volume"] = "Effects volume {0}%",
        ["Settings_Difficulty_On"] = "Difficulty on the map: on",
        ["Settings_Difficulty_Off"] = "Difficulty on the map: off",
        ["Settings_Key_Hints_On"] = "Keyboard hints: on",
        ["Settings_Key_Hints_Off"] = "Keyboard hints: off",
        ["Hint_Keys_Board"] = "Arrows move | Space links, lets go | Esc drops",
        ["Hint_Pad_Board"] = "D-pad moves | A links, lets go | B drops",
        ["Settings_Country"] = "Country: {0}",
        ["Settings_Country_System"] = "Country: {0} (system)",
        ["Settings_Country_Not_Set"] = "Country: not set",
        ["Settings_Reduce_Flashing_On"] = "Reduced flashing: on",
        ["Settings_Reduce_Flashing_Off"] = "Reduced flashing: off",
        ["Hint_Chain_Too_Short"] = "Link three or more",
        ["Map_Locked"] = "Win level {0} first",
        ["Sign_Out"] = "Sign out",
        ["Win_Heading"] = "Level complete!",
        ["PiggyBank_Full_Mark"] = "FULL",
        ["Button_Video_Coins"] = "+10 coins  (video)",
        ["Button_Next"] = "NEXT",
        ["Button_Replay"] = "Replay",
        ["LevelFailed_Heading"] = "Level failed",
        ["LevelFailed_Missing"] = "Still to do:",
        ["LevelFailed_Hint"] = "Tap to go on",
        ["NoMoves_Heading"] = "Out of moves!",
        ["Button_Video_Moves"] = "+3 Moves  (video)",
        ["Button_Edit"] = "Edit",
        ["Hud_Moves"] = "Moves",
        ["Button_Pause"] = "II",
        ["Pause_Title"] = "Paused",
        ["Button_Restart"] = "Restart",
        ["Start_Missions"] = "Missions",
        ["Start_Boosters"] = "Boosters",
        ["Button_Free_Booster"] = "Free booster",
        ["Shop_Coins"] = "Coins: {0:N0}",
        ["ShowTime_Title"] = "Bonus time!",
        ["Button_Skip"] = "Skip",
        ["ShowTime_Hint"] = "Skip to see your result now",
        ["LevelEnd_Title"] = "You did it!",
        ["LevelEnd_Desc"] = "Every level is cleared. New levels are on their way.",
        ["Unplayable_Title"] = "Level cannot be played",
        ["Unplayable_Desc"] = "Level {0} is missing or damaged in this copy of the game. Choose another level on the map.",
        ["Admin_Levels_Fetched"] = "Fetched All Levels !!",
        ["Admin_Level_List_Loaded"] = "Level List Loaded!",
        ["Admin_Level_Loaded"] = "Level Loaded!  {0}",
        ["Item_Hammer"] = "Hammer",
        ["Item_Horizontal"] = "Row Rocket",
        ["Item_Vertical"] = "Column Rocket",
        ["Item_Shuffle"] = "Shuffle",
        ["Item_BoostRocket"] = "Rocket",
        ["Item_BoostBomb"] = "Bomb",
        ["Item_BoostRainbow"] = "Rainbow",
        ["Item_Hammer_Desc"] = "Tap a block to smash it",
        ["Item_Horizontal_Desc"] = "Tap a block to clear its row",
        ["Item_Vertical_Desc"] = "Tap a block to clear its column",
        ["Item_Shuffle_Desc"] = "Tap the board to mix the blocks",

        // Tutorial cards
        ["Tutorial_goals_Title"] = "Your goals",
        ["Tutorial_goals_Text"] = "Collect what the missions ask for before the moves run out.",
        ["Tutorial_chain_Title"] = "Draw a chain",
        ["Tutorial_chain_Text"] = "Drag across blocks of one colour, diagonals too. Let go to clear them.",
        ["Tutorial_rocket_Title"] = "Rocket",
        ["Tutorial_rocket_Text"] = "A chain of 5 leaves a rocket. Tap it to clear a whole row or column.",
        ["Tutorial_bomb_Title"] = "Bomb",
        ["Tutorial_bomb_Text"] = "A chain of 7 leaves a bomb. Tap it to blast the blocks around it.",
        ["Tutorial_rainbow_Title"] = "Rainbow",
        ["Tutorial_rainbow_Text"] = "A chain of 9 leaves a rainbow. Tap it to clear every block of its colour.",
        ["Tutorial_rocket_combo_Title"] = "Double rocket",
        ["Tutorial_rocket_combo_Text"] = "Tap a rocket that touches another rocket. Together they clear far more.",
        ["Tutorial_bomb_combo_Title"] = "Bomb combos",
        ["Tutorial_bomb_combo_Text"] = "Tap a bomb that touches a rocket or another bomb for a much bigger blast.",
        ["Tutorial_rainbow_combo_Title"] = "Rainbow combos",
        ["Tutorial_rainbow_combo_Text"] = "Tap a rainbow that touches a rocket or a bomb. Its colour's blocks all go off like that item.",
        ["Tutorial_box_Title"] = "Boxes",
        ["Tutorial_box_Text"] = "Clear blocks next to a box to break it. Sturdier boxes need two or three hits.",
        ["Tutorial_bubble_Title"] = "Bubbles",
        ["Tutorial_bubble_Text"] = "Clear the block inside a bubble to pop it.",
        ["Tutorial_balloon_Title"] = "Balloons",
        ["Tutorial_balloon_Text"] = "Clear blocks next to a balloon to pop it. Balloons fall with the blocks.",
        ["Tutorial_jail_Title"] = "Jail",
        ["Tutorial_jail_Text"] = "A jailed block cannot join a chain. Clear blocks next to it to set it free.",
        ["Tutorial_chick_egg_Title"] = "Eggs",
        ["Tutorial_chick_egg_Text"] = "Hit an egg with chains beside it until the chick hatches.",
        ["Tutorial_colored_Title"] = "Coloured boxes and balloons",
        ["Tutorial_colored_Text"] = "Only chains of their colour hit them. Special items hit them whatever the colour.",
        ["Tutorial_bush_Title"] = "Bushes",
        ["Tutorial_bush_Text"] = "Clear blocks beside a bush to clear it away.",
        ["Tutorial_pop_corn_Title"] = "Popcorn",
        ["Tutorial_pop_corn_Text"] = "Hit a popcorn twice to pop it.",
        ["Tutorial_box_metal_Title"] = "Metal boxes",
        ["Tutorial_box_metal_Text"] = "Chains cannot hurt a metal box. Use rockets, bombs and rainbows on it.",
        ["Tutorial_gift_box_Title"] = "Gift boxes",
        ["Tutorial_gift_box_Text"] = "Break a gift box and it leaves a special item behind.",
        ["Tutorial_metal_jail_Title"] = "Metal jails",
        ["Tutorial_metal_jail_Text"] = "A metal jail breaks only from chains of the colour of the block inside it.",
        ["Tutorial_paint_Title"] = "Paint",
        ["Tutorial_paint_Text"] = "The first hit gives the paint a colour. Then only chains of that colour finish it.",
        ["Tutorial_seal_Title"] = "Seals",
        ["Tutorial_seal_Text"] = "A seal on the ice needs several hits before it is free.",
        ["Tutorial_tree_Title"] = "Trees and corn cans",
        ["Tutorial_tree_Text"] = "Only special items reach trees and corn cans. Make rockets and bombs near them.",
        ["Tutorial_carrot_farm_Title"] = "Carrot farm",
        ["Tutorial_carrot_farm_Text"] = "Clear blocks beside the farm to harvest its nine carrots, two at most per move.",
        ["Tutorial_vine_Title"] = "Vines",
        ["Tutorial_vine_Text"] = "Vines hold a block and grow every move you leave them alone. Clear blocks next to them.",
        ["Tutorial_mud_Title"] = "Mud",
        ["Tutorial_mud_Text"] = "Mud spreads every move in which none of it is cleared. Mud bottles break into mud.",
        ["Tutorial_bunny_doll_Title"] = "Dolls and rabbits",
        ["Tutorial_bunny_doll_Text"] = "Bring them down to the bottom row to collect them. Rabbits hop up a row every move.",
        ["Tutorial_toy_box_Title"] = "Toy box",
        ["Tutorial_toy_box_Text"] = "A chain of a toy's colour beside the box takes that toy, one toy per move.",
        ["Tutorial_grape_box_Title"] = "Grape box",
        ["Tutorial_grape_box_Text"] = "A chain of a bunch's colour beside the box takes those grapes, one bunch per move.",
        ["Tutorial_carrot_box_Title"] = "Carrot cases and cuckoos",
        ["Tutorial_carrot_box_Text"] = "The first hit opens them and the next one finishes them. A move without a hit closes them again.",
        ["Tutorial_color_changer_Title"] = "Chameleon",
        ["Tutorial_color_changer_Text"] = "It changes colour after every move. Only chains of its current colour hit it.",
        ["Tutorial_mole_Title"] = "Moles",
        ["Tutorial_mole_Text"] = "A mole pops up and hides again after every move. Hit it while it is out.",
        ["Tutorial_tree_l_Title"] = "Big tree",
        ["Tutorial_tree_l_Text"] = "Only special items shake the monkeys off the big tree, one hit per move.",
        ["Tutorial_sponge_Title"] = "Sponge",
        ["Tutorial_sponge_Text"] = "Break the sponge and it covers the blocks around it with bubbles. Pop those too.",
        ["Tutorial_gold_stone_Title"] = "Stones, broccoli and pistachios",
        ["Tutorial_gold_stone_Text"] = "Each takes two hits. A pistachio needs a special item first, a gold stone a special item last.",
        ["Tutorial_hen_Title"] = "Hen and egg rabbit",
        ["Tutorial_hen_Text"] = "They never leave the board. Hit the hen to lay eggs and the rabbit to win its eggs.",
        ["Tutorial_crab_Title"] = "Crab and balloon nest",
        ["Tutorial_crab_Text"] = "Hit them and they send out bubbles and balloons for you to pop.",
        ["Tutorial_clover_Title"] = "Clover",
        ["Tutorial_clover_Text"] = "Clovers hop to new cells after every move. Catch them with a chain beside them.",
        ["Tutorial_block_basket_Title"] = "Baskets and tractors",
        ["Tutorial_block_basket_Text"] = "A basket takes hits only from chains of its colour. A tractor collects its colour and drives off when full.",
        ["Tutorial_box_2_Title"] = "Strong box",
        ["Tutorial_box_2_Text"] = "This box needs two hits to break.",
        ["Tutorial_box_3_Title"] = "Stronger box",
        ["Tutorial_box_3_Text"] = "This box needs three hits to break.",
        ["Tutorial_metal_jail_2_Title"] = "Double metal jail",
        ["Tutorial_metal_jail_2_Text"] = "Two layers of metal: hit it twice with chains of its block's colour.",
        ["Tutorial_vine_2_Title"] = "Thick vines",
        ["Tutorial_vine_2_Text"] = "Thick vines take two hits, and they grow thick vines.",
        ["Tutorial_toy_box_5_Title"] = "Big toy box",
        ["Tutorial_toy_box_5_Text"] = "This toy box holds five toys.",
        ["Tutorial_solid_grape_box_Title"] = "One-colour grapes",
        ["Tutorial_solid_grape_box_Text"] = "All four bunches share one colour. Chains of that colour take one bunch per move.",
        ["Tutorial_solid_toy_box_Title"] = "One-colour toys",
        ["Tutorial_solid_toy_box_Text"] = "All its toys share one colour. Chains of that colour take one toy per move.",
        ["Tutorial_strong_basket_Title"] = "Big basket",
        ["Tutorial_strong_basket_Text"] = "This basket takes many hits. Bring long chains of its colour.",
        ["Tutorial_long_tractor_Title"] = "Big tractor",
        ["Tutorial_long_tractor_Text"] = "It needs many blocks of its colour before it drives off.",
        ["Tutorial_colored_balloon_rain_Title"] = "Balloon rain",
        ["Tutorial_colored_balloon_rain_Text"] = "Coloured balloons keep falling in from above. Pop them with chains of their colour.",

        // The level editor and the administrators' popup
        ["Admin_Title"] = "Administrators",
        ["Admin_Editor"] = "Level editor",
        ["Admin_Reset"] = "Reset this machine",
        ["Editor_Levels"] = "Levels",
        ["Editor_Refresh"] = "Refresh",
        ["Editor_GoTo"] = "Go to",
        ["Editor_ListUnavailable"] = "The level list could not be loaded. Check the connection, then press Refresh.",
        ["Editor_Level"] = "Level",
        ["Editor_Moves"] = "Moves",
        ["Editor_Load"] = "Load",
        ["Editor_Save"] = "Save",
        ["Editor_Test"] = "Test",
        ["Editor_Clear"] = "Clear",
        ["Editor_Close"] = "Close",
        ["Editor_Brush"] = "Brush",
        ["Editor_None"] = "None",
        ["Editor_Goals"] = "Goals",
        ["Editor_Count"] = "Count",
        ["Editor_Undo"] = "Undo",
        ["Editor_Redo"] = "Redo",
        ["Editor_Older"] = "Older",
        ["Editor_Newer"] = "Newer",
        ["Editor_Cancel"] = "Cancel",
        ["Editor_Versions_Ask"] = "Serve an older or newer saved version of this level instead? Every saved version stays on the server.",
        ["Editor_Versions_Served"] = "Version {0} of {1} is served.",
        ["Editor_Colours"] = "Colours",
        ["Editor_LevelMin"] = "Lv. {0}",
        ["Editor_Column"] = "col {0}",
        ["Editor_FourToys"] = "4 toys",
        ["Editor_Colour"] = "Colour",
        ["Editor_ColourGoals"] = "Colour goals",
        ["Editor_FallsIn"] = "Falls in this column",
        ["Editor_Blocks"] = "Blocks",
        ["Editor_Health"] = "Health",
        ["Editor_Kind_Block"] = "Blocks and rainbows",
        ["Editor_Kind_Box"] = "Boxes",
        ["Editor_Kind_Balloon"] = "Balloon",
        ["Editor_Kind_Tractor"] = "Tractor",
        ["Editor_Kind_ToyBox"] = "Toy box",
        ["Editor_Kind_MetalJail"] = "Metal jail",
        ["Editor_Kind_GrapeBox"] = "Grape box",
        ["Editor_Kind_BlockBasket"] = "Block basket",
        ["Editor_Kind_Vine"] = "Vine",
        ["Editor_Kind_BalloonC1"] = "Balloon 1",
        ["Editor_Kind_BalloonC2"] = "Balloon 2",
        ["Editor_Kind_BalloonC3"] = "Balloon 3",
        ["Editor_Kind_BalloonC4"] = "Balloon 4",
        ["Editor_Kind_BalloonC5"] = "Balloon 5",
        ["Editor_Kind_BalloonC6"] = "Balloon 6",
        ["Editor_Kind_ChickEgg"] = "Egg",
        ["Editor_Kind_GiftBox"] = "Gift box",
        ["Editor_Kind_PopCorn"] = "Popcorn",
        ["Editor_Kind_Paint"] = "Paint",
        ["Editor_Kind_Seal"] = "Seal",
        ["Editor_Kind_Tree"] = "Tree",
        ["Editor_Kind_CarrotBox"] = "Carrot case",
        ["Editor_Kind_BunnyDollS"] = "Doll",
        ["Editor_Kind_Sponge"] = "Sponge",
        ["Editor_Kind_NoBlock"] = "No blocks",
        ["Editor_Readout_Waits"] = "The bot waits: {0}",
        ["Editor_Readout_Progress"] = "Bot playing... {0}/{1}",
        ["Editor_Readout_NoMissions"] = "The bot plays the level once it has missions.",
        ["Editor_Readout_Started"] = "Bot playing...",
        ["Editor_Readout_WinRate"] = "Bot, {0} plays: wins {1:0}% +/- {2:0}   (level {3} on the curve: {4:0}-{5:0}%)",
        ["Editor_Readout_Moves"] = "Moves to win: median {0}, best tenth {1}.",
        ["Editor_Readout_Open"] = "Left open most: {0} ({1:0}%)",
        ["Editor_Readout_Scores"] = "Score p10/50/90 {0}/{1}/{2}; passing {3}: {4:0}/{5:0}/{6:0}%",
        ["Editor_Readout_Harder"] = "HARDER than its place on the curve expects",
        ["Editor_Readout_Easier"] = "EASIER than its place on the curve expects",
    };

    /// <summary>Every term the table knows.</summary>
    public static IReadOnlyCollection<string> Terms => english.Keys;

    /// <summary>The text of the term in the current world's language; the term itself (logged once) when no table has it.</summary>
    public static string Get(string term)
    {
        // May be null, for instance before a world exists. The lookup then goes straight to the
        // English table, and a term that is missing there is returned without a warning.
        var world = World.Current;
        // `Words` resolves the language on each call, so a changed choice shows in the next text
        // asked for; callers that keep the returned string must ask again after a change. When the
        // world speaks English this is already the English table, and a miss here simply misses
        // again below.
        if (world != null && Words(world).TryGetValue(term, out var translated))
            return translated;
        // A term that the words file lacks but English has ends here without a log entry; only
        // terms unknown to both tables are reported.
        if (english.TryGetValue(term, out var text))
            return text;
        // The null check comes first because the set belongs to a world. `Add` both tests and
        // records: the first miss of a term returns true and logs, and later misses in that world
        // return false and stay quiet.
        if (world != null && reportedMissing.Value.Add(term))
            Log.Warn($"No text for the term \"{term}\"");
        // `Format` passes this result to `string.Format` as well. A missing term normally has no
        // placeholders, so it appears bare and the arguments are dropped.
        return term;
    }

    /// <summary>The term's text filled in with numbers in the language's forms.</summary>
    public static string Format(string term, params object?[] args) => string.Format(Numbers, Get(term), args);

    /// <summary>The language the current world speaks (English with no world).</summary>
    public static Language Current => World.Current is { } world ? LanguageOf(world) : Language.English;

    /// <summary>Numbers as the current language writes them: its decimal mark, and its group mark in amounts ("N0").</summary>
    public static NumberFormatInfo Numbers => NumbersOf(Current);

    /// <summary>The language a world speaks: the player's choice, else the system's.</summary>
    public static Language LanguageOf(World world) => Resolved(world).Current!;

    /// <summary>The language the host found in the operating system, which the world speaks until the player chooses one.</summary>
    public static Language SystemLanguageOf(World world) => choice.For(world).System;

    /// <summary>Tells the world the system's language; it takes effect unless the player chose one.</summary>
    public static void FollowSystem(World world, Language system)
    {
        // The object is shared by all later lookups of this world, so the changes below are seen
        // without storing it again.
        var c = choice.For(world);
        // Recorded even when the player has chosen a language, because `Resolved` falls back to it
        // once that choice is cleared.
        c.System = system;
        // Forces a new resolution. The stored code has not changed, so without this `Resolved`
        // would see nothing new and keep the old language. With "" stored and German passed in,
        // the next lookup finds no language for "" and takes German; with "fr" stored it finds
        // French again and the system's language stays in reserve.
        c.Current = null;
    }

    /// <summary>The language the player chose, or null when the game follows the system's.</summary>
    public static Language? ChosenLanguage(World world) => Language.Find(world.Prefs.GetString(ShellPreferences.LANGUAGE, ""));

    /// <summary>Stores the player's choice (null follows the system again); the world speaks it at once.</summary>
    public static void Choose(World world, Language? language) => world.Prefs.SetString(ShellPreferences.LANGUAGE, language?.Code ?? "");

    /// <summary>The term's text in a given language: its words file, else English, else the term.</summary>
    public static string TextIn(Language language, string term, ContentResources? resources = null) =>
        WordsOf(language, resources).TryGetValue(term, out var text) || english.TryGetValue(term, out text) ? text : term;

    /// <summary>A language's name in that language.</summary>
    public static string NameOf(Language language, ContentResources? resources = null) => TextIn(language, NameTerm, resources);

    /// <summary>The texts of a language's words file by term; English gives its own table.</summary>
    public static IReadOnlyDictionary<string, string> WordsOf(Language language, ContentResources? resources = null)
    {
        // English must leave before the file lookup: its texts are in the code, and going on would
        // search for a "Words/en" file and, with none there, log a warning and return an empty
        // table.
        if (language.Code == Language.EnglishCode)
            return english;
        // The content folder comes from the caller's resources, else from the current world's,
        // else from "Content" beside the program, so names and texts can be had with no world at
        // all. `Resolved` passes its own world's resources, which keeps a world's words
        // independent of which world is current at the time.
        var root = resources?.Root ?? World.Current?.Resources.Root ?? Path.Combine(AppContext.BaseDirectory, "Content");
        // The file is read at the first request for this root and code; later requests get the
        // same table. Under simultaneous first requests `GetOrAdd` may run the reader more than
        // once, but it keeps one result and hands that to every caller, so `ReadWords` must have
        // no effect that matters if repeated.
        return files.GetOrAdd((root, language.Code), key => ReadWords(key.Root, key.Code));
    }

    /// <summary>
    /// Returns an empty table, not null, when the file is absent or unreadable. Each lookup then
    /// misses and falls through to English, so callers need no special case. The empty table is
    /// cached like any other, which also keeps the warning from being logged at every lookup.
    /// </summary>
    private static IReadOnlyDictionary<string, string> ReadWords(string root, string code)
    {
        // The language code is the file name, so "pt-BR" is looked up as "Words/pt-BR". A language
        // added to `Language.All` needs a file of that name to show its own texts.
        var file = new ContentResources(root).Locate("Words/" + code);
        if (file == null)
        {
            // A missing file is not an error for the player: the language can still be chosen and
            // keeps its own number forms, only the texts are English.
            Log.Warn($"No words file for the language \"{code}\": its texts show in English");
            return new Dictionary<string, string>();
        }
        try
        {
            // The values are read as nullable because JSON may hold null for a term. An empty
            // file, or one holding only `null`, deserialises to null, and `?? []` turns that into
            // a table without terms.
            var words = JsonConvert.DeserializeObject<Dictionary<string, string?>>(File.ReadAllText(file)) ?? [];
            // Null values are dropped so that their terms fall back to English; kept, they would
            // make `TryGetValue` succeed with null text. An empty string is not null, so it stays
            // and shows as blank. The copy compares keys ordinally, as the English table does, and
            // cannot meet a duplicate key because the source is already a dictionary.
            return words.Where(w => w.Value != null).ToDictionary(w => w.Key, w => w.Value!, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // Malformed JSON and I/O failures give up the whole file, not just the entry at fault:
            // one stray comma that breaks the parse puts all of the language's texts back into
            // English. The exception's message is logged to help find the place.
            Log.Warn($"The words file of the language \"{code}\" cannot be read ({e.Message}): its texts show in English");
            return new Dictionary<string, string>();
        }
    }

    /// <summary>
    /// `Numbers` comes through here on each `Format` call, so the form is built once per code and
    /// reused instead of being cloned for each text.
    /// </summary>
    private static NumberFormatInfo NumbersOf(Language language) => numbers.GetOrAdd(language.Code, _ => MakeNumbers(language));

    /// <summary>
    /// Takes the game's common number format and changes only the marks that differ by language.
    /// For 1234567.5 under "N1", German gives "1.234.567,5" and Japanese "1,234,567.5".
    /// </summary>
    private static NumberFormatInfo MakeNumbers(Language language)
    {
        // `Define.numFormat` is shared, so the marks are set on a copy; set on the shared object,
        // they would change numbers elsewhere, or throw if it is read-only. A clone of a
        // `NumberFormatInfo` can be written to even when its source cannot. Settings not touched
        // below keep the shared format's values.
        var format = (NumberFormatInfo)Define.numFormat.Clone();
        // Applies to plain numbers and custom patterns too: 2.5 under "{0:0.0}" becomes "2,5" in
        // French.
        format.NumberDecimalSeparator = language.DecimalSeparator;
        // Percent and currency formats ("P", "C") read their own separators, not the number one,
        // so each has to be set for the decimal mark to agree in all three.
        format.PercentDecimalSeparator = language.DecimalSeparator;
        format.CurrencyDecimalSeparator = language.DecimalSeparator;
        // Shows only where a format asks for grouping, such as "N0". A plain "{0}" with 1250 stays
        // "1250" in every language, which suits level numbers and counts.
        format.NumberGroupSeparator = language.GroupSeparator;
        // One size repeats to the left without end, so 1234567 splits as 1, 234 and 567.
        format.NumberGroupSizes = [3];
        // The cached object goes out to callers through the public `Numbers`. As read-only, it
        // throws when someone tries to set a mark, where a writable one would change the numbers
        // of every world speaking that language.
        return NumberFormatInfo.ReadOnly(format);
    }

    /// <summary>
    /// Hands out the table for one lookup. Don't hold on to it: after a change of language the
    /// `Choice` refers to another table, and the old one goes on giving the old language.
    /// </summary>
    private static IReadOnlyDictionary<string, string> Words(World world) => Resolved(world).Words;

    // The stored choice is read on every call, so a record replaced from elsewhere (a sync) is spoken at once.
    private static Choice Resolved(World world)
    {
        // Made on first use for the world, with `Current` null, so the first call falls into the
        // branch below.
        var c = choice.For(world);
        // "" stands for "no choice made", the same text that `Choose` writes for a null language,
        // so a cleared choice and one never made are handled alike.
        var stored = world.Prefs.GetString(ShellPreferences.LANGUAGE, "");
        // Either sign of change is enough: `FollowSystem` clears `Current`, and a new choice
        // alters the stored text. After `Choose` with German, "de" differs from the remembered "",
        // so this call resolves again; the next one finds "de" on both sides and returns at once.
        if (c.Current == null || c.StoredCode != stored)
        {
            // Remembers the raw text even if it names no known language. Storing the resolved code
            // instead would leave an unknown or empty preference different at each call, and the
            // language would be worked out again every time.
            c.StoredCode = stored;
            // `Find` returns null for "" and for a code the game does not speak, and both then
            // follow the system's language. The unknown code is left in the preferences as it is.
            c.Current = Language.Find(stored) ?? c.System;
            // Must come after `Current` is set, since it loads that language's table. The table is
            // usually cached already, so switching back and forth between languages does not read
            // the files again.
            c.Words = WordsOf(c.Current, world.Resources);
        }
        // The same object each time, not a snapshot: a later resolution changes what it holds, so
        // callers take the property they need straight away.
        return c;
    }
}
