using Hollyfield.Game.Core;
using Hollyfield.Game.Level;

namespace Hollyfield.Game.Services;

/// <summary>Settings delivered by remote configuration; every field holds its built-in default until fetched.</summary>
public sealed class ConfigManager : Singleton<ConfigManager>
{
    /// <summary>Move limits by decimal level number; they replace the built-in levels' own.</summary>
    public Dictionary<string, int> STAGE_MOVES = [];

    /// <summary>Whole levels by decimal level number; they replace the built-in levels entirely.</summary>
    public Dictionary<string, LevelModel> STAGES = [];
}
