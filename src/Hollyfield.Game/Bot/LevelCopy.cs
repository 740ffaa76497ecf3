using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Newtonsoft.Json;

namespace Hollyfield.Game.Bot;

/// <summary>A deep copy of a level through its own JSON form, so a play never changes the caller's level.</summary>
internal static class LevelCopy
{
    public static LevelModel Of(LevelModel level) =>
        JsonConvert.DeserializeObject<LevelModel>(JsonConvert.SerializeObject(level, Define.jsonSerializerSettings), Define.jsonSerializerSettings)!;
}
