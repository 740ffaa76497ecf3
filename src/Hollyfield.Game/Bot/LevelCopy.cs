using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;

namespace Hollyfield.Game.Bot;

/// <summary>
/// Deep copies of a level through its own JSON form, so a play never changes the caller's level. The level is
/// written once, when the copier is made; each copy reads that text, so later changes to the level are not seen.
/// </summary>
public sealed class LevelCopy
{
    private readonly string text;

    public LevelCopy(LevelModel level)
    {
        text = JsonConvert.SerializeObject(level, Define.jsonSerializerSettings);
    }

    /// <summary>A new copy of the level as it was when the copier was made.</summary>
    public LevelModel Make() => JsonConvert.DeserializeObject<LevelModel>(text, Define.jsonSerializerSettings)!;
}
