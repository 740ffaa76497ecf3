using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

/// <summary>
/// The words on screen by term ("Level", "AppName", "PiggyBank_Desc"), in English. A term the table lacks shows
/// as itself, so a missing word is visible rather than blank, and is logged once per world.
/// </summary>
public static class Localization
{
    private static readonly WorldLocal<HashSet<string>> reportedMissing = new(() => []);

    private static readonly Dictionary<string, string> english = new(StringComparer.Ordinal)
    {
        ["AppName"] = "Hollyfield",
        ["Level"] = "Level",
        ["REPLAY"] = "Replay",
        ["Loading"] = "Loading...",
        ["PiggyBank_Desc"] = "Every level you win drops coins into the piggy bank. Fill it up and break it open!",
        ["PiggyBank_Full"] = "The piggy bank is full! Break it open before the time runs out.",
        ["Push_Desc2"] = "The farm misses you! Your next level is waiting.",
        ["Push_Desc4"] = "Fresh blocks have fallen on the farm. Come and link them!",
        ["Thank You"] = "Thank you for playing! A new challenge is ready for you.",
        ["Awesome"] = "Awesome chains await. Can you beat your best score?",
        ["DailyGiftDesc"] = "Your daily gift is ready to be collected!",
        ["Reminders_Title"] = "While you were away",
        ["Leaderboard"] = "Leaderboard",
        ["Leaderboard_You"] = "You",
        ["Leaderboard_NotRanked"] = "Win a level to join the leaderboard.",
        ["Leaderboard_Empty"] = "Nobody is on the leaderboard yet.",
        ["Leaderboard_Unavailable"] = "The game server cannot be reached right now.",
        ["Achievements"] = "Achievements",
        ["Achievements_Count"] = "{0} of {1} unlocked",
    };

    /// <summary>Every term the table knows.</summary>
    public static IReadOnlyCollection<string> Terms => english.Keys;

    /// <summary>The text of the term; the term itself (logged once) when the table has none.</summary>
    public static string Get(string term)
    {
        if (english.TryGetValue(term, out var text))
            return text;
        if (World.Current != null && reportedMissing.Value.Add(term))
            Log.Warn($"No text for the term \"{term}\"");
        return term;
    }
}
