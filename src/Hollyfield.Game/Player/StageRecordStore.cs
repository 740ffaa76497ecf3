using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Player;

namespace Hollyfield.Game.Player;

/// <summary>The stage records as the game keeps them: every change is saved to the world's preference store.</summary>
public static class StageRecordStore
{
    public static void Save(this UserStage record) => World.Current!.Prefs.SetString(Define.USER_STAGE, record.ToJson());

    public static void Save(this DirtyStage record) => World.Current!.Prefs.SetString(Define.DIRTY_STAGE, record.ToJson());

    /// <summary>Zero-fills every list up to count + 1 entries (longer lists stay as they are), then saves.</summary>
    public static void SetStageCount(this UserStage record, int count)
    {
        record.Fill(count);
        record.Save();
    }

    /// <summary>Adds the level once; a level already pending keeps its entry. Saves in both cases.</summary>
    public static void SetDirty(this DirtyStage record, int level, int score, int star)
    {
        record.Add(level, score, star);
        record.Save();
    }

    /// <summary>Drops the entries of the levels given (the server has them now) and saves.</summary>
    public static void Remove(this DirtyStage record, IEnumerable<int> levels)
    {
        record.Drop(levels);
        record.Save();
    }
}
