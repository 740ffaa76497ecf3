namespace Hollyfield.Server.Storage;

/// <summary>One player's row: the account, the counters and the per-level records.</summary>
public sealed class PlayerRecord
{
    public long Id { get; set; }
    public string Name { get; set; } = "";

    /// <summary>The name folded to lower case; unique, so "Ann" and "ann" are one account.</summary>
    public string NameKey { get; set; } = "";
    public string PasswordHash { get; set; } = "";

    /// <summary>Random and never changed: tokens name the account by it, so a token never opens another player's row.</summary>
    public string AccountKey { get; set; } = "";

    /// <summary>Moved on by signing out everywhere and by a new password; tokens of an older generation are refused.</summary>
    public int TokenGeneration { get; set; }
    public bool IsAdmin { get; set; }
    public string CreatedAt { get; set; } = "";

    /// <summary>False until the first game login has taken the device's counts as the starting point.</summary>
    public bool GameStarted { get; set; }
    public int Level { get; set; } = 1;
    public int Coin { get; set; }
    public int ChestUsed { get; set; }
    public int BoostRocket { get; set; }
    public int BoostBomb { get; set; }
    public int BoostRainbow { get; set; }
    public int ActionHammer { get; set; }
    public int ActionRocketH { get; set; }
    public int ActionRocketV { get; set; }
    public int ActionShuffle { get; set; }

    /// <summary>The player's per-level record as the server expects the game to hold it (compact JSON).</summary>
    public string StageJson { get; set; } = "";

    /// <summary>The best score and stars the server has seen per level, across every device (compact JSON).</summary>
    public string BestJson { get; set; } = "";

    /// <summary>MD5 of <see cref="StageJson"/>; a game whose record hashes otherwise is asked to upload.</summary>
    public string StageMd5 { get; set; } = "";
    public string LastSync { get; set; } = "";

    /// <summary>A copy to change while this one keeps what was read.</summary>
    public PlayerRecord Copy() => (PlayerRecord)MemberwiseClone();
}
