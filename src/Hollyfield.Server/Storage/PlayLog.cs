/*
 * Carries the figures of a finished attempt to SqlGameStore.AddPlayLog, which binds them by
 * property name to one play_logs row; PlayRows later reads back only stage, win, moves and score.
 */
namespace Hollyfield.Server.Storage;

/// <summary>One attempt at a level as the game reported it at its end.</summary>
public sealed class PlayLog
{
    public string ReceivedAt { get; set; } = "";
    public string DeviceId { get; set; } = "";
    public string BundleId { get; set; } = "";
    public string AppVersion { get; set; } = "";
    public int Stage { get; set; }
    public int Score { get; set; }
    public int Moved { get; set; }
    public int MoveLeft { get; set; }
    public int ExtraMove { get; set; }
    public int BoostRocket { get; set; }
    public int BoostBomb { get; set; }
    public int BoostRainbow { get; set; }
    public int ActionHammer { get; set; }
    public int ActionRocketH { get; set; }
    public int ActionRocketV { get; set; }
    public int ActionShuffle { get; set; }
    /// <summary>
    /// AddPlayLog binds this as 0 or 1 under the parameter name Win.
    /// </summary>
    public bool IsWin { get; set; }
    public int WinCount { get; set; }
    public string AbGroup { get; set; } = "";
}
