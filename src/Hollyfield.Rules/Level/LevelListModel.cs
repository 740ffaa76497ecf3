namespace Hollyfield.Rules.Level;

/// <summary>One entry of the level list shown by the level map.</summary>
public class LevelListModel
{
    public int id;

    public bool isHard;

    /// <summary>Absent in an entry created without missions, and then left out of the text.</summary>
    public LevelModel.Mission? missions;

    public LevelListModel()
    {
    }

    public LevelListModel(int id, bool isHard, LevelModel.Mission? missions)
    {
        this.id = id;
        this.isHard = isHard;
        this.missions = missions;
    }
}
