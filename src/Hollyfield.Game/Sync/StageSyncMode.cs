namespace Hollyfield.Game.Sync;

/// <summary>Which per-level results a stage upload carries; on the wire it travels as its name.</summary>
public enum StageSyncMode
{
    None = 0,
    DirtyOnly = 1,
    All = 2,
}
