namespace Hollyfield.Server.Storage;

/// <summary>Everything the server keeps, on one schema for every database.</summary>
public interface IGameStore
{
    /// <summary>The database's name as the load report prints it ("sqlite", "postgres").</summary>
    string Name { get; }

    Task<PlayerRecord?> FindPlayer(string nameKey);

    Task<PlayerRecord?> GetPlayer(long id);

    /// <summary>The new player's id, or null when the name is taken.</summary>
    Task<long?> CreatePlayer(PlayerRecord player);

    /// <summary>
    /// Moves the token generation on (and sets <paramref name="passwordHash"/> unless null) for the token's holder;
    /// null when the holder's token is not current any more.
    /// </summary>
    Task<PlayerRecord?> ChangeCredentials(Accounts.TokenHolder holder, string? passwordHash);

    /// <summary>False when no player has that name.</summary>
    Task<bool> SetAdmin(string nameKey, bool isAdmin);

    /// <summary>
    /// Runs <paramref name="change"/> on the player inside one transaction that holds the player's row, and
    /// stores the result. With a request id, a second request under the same id and digest is not applied again:
    /// the player is returned as it stands, marked as replayed. The same id with another digest is refused.
    /// The per-level records are read and written only <paramref name="withStages"/>.
    /// </summary>
    Task<PlayerChange<T>> ChangePlayer<T>(long id, bool withStages, string? requestId, string digest, Func<PlayerRecord, T> change);

    /// <summary>
    /// A counter sync as one statement where the database allows: adds <paramref name="diffs"/> to the counters
    /// (each kept in 0..<see cref="Sync.PlayerMerge.MAX_COUNT"/>) of the token's holder (the row, its key and generation), raises "chestUsed" to at least
    /// <paramref name="chestUsed"/> and stamps the sync, with the request-id rules of <see cref="ChangePlayer{T}"/>.
    /// The same as <see cref="ChangePlayer{T}"/> with <see cref="Sync.PlayerMerge.Sync"/>, in fewer round trips.
    /// </summary>
    Task<PlayerChange<bool>> SyncCounters(Accounts.TokenHolder holder, string? requestId, string digest, int chestUsed, Sync.Counters diffs, string lastSync);

    /// <summary>Forgets the request ids remembered before <paramref name="before"/>; returns how many.</summary>
    Task<int> ForgetRequests(DateTime before);

    Task<int> CountLevels();

    /// <summary>Stores the first version of each level; levels already present are left alone.</summary>
    Task SeedLevels(IReadOnlyList<StoredLevel> levels);

    /// <summary>The current document of a level, or null.</summary>
    Task<string?> GetLevel(int level);

    /// <summary>The level-list entries of the current versions, ascending by level.</summary>
    Task<List<string>> GetLevelListEntries();

    /// <summary>Stores a new current version and keeps the older ones; returns the new version number.</summary>
    Task<int> SaveLevel(StoredLevel level, string savedBy, string savedAt);

    /// <summary>
    /// Makes the kept version just before (or, when <paramref name="newer"/>, just after) the current one current;
    /// every version stays. Returns the version now current, or null when there is none that way.
    /// </summary>
    Task<int?> StepLevelVersion(int level, bool newer);

    /// <summary>Every stored version of a level, oldest first.</summary>
    Task<List<int>> LevelVersions(int level);

    Task AddPlayLog(PlayLog log);

    /// <summary>Every play record as (stage, won, moves, score), ordered by stage.</summary>
    Task<List<PlaySummaryRow>> PlayRows();
}

/// <summary>A level document with its entry of the level list.</summary>
public sealed record StoredLevel(int Level, string Document, string ListEntry);

public sealed class PlaySummaryRow
{
    public int Stage { get; set; }
    public bool IsWin { get; set; }
    public int Moved { get; set; }
    public int Score { get; set; }
}
