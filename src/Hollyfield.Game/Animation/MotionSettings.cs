using Hollyfield.Engine.Services;

namespace Hollyfield.Game.Animation;

/// <summary>The player's motion preference: calmer effects for people sensitive to flashing.</summary>
public static class MotionSettings
{
    /// <summary>Preference key: 1 when flashing is reduced.</summary>
    public const string ReduceFlashingKey = "REDUCE_FLASHING";

    public static bool GetReduceFlashing(IPreferenceStore prefs) => prefs.GetInt(ReduceFlashingKey) == 1;

    public static void SetReduceFlashing(IPreferenceStore prefs, bool reduce) => prefs.SetInt(ReduceFlashingKey, reduce ? 1 : 0);
}
