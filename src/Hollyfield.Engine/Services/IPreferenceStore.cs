namespace Hollyfield.Engine.Services;

/// <summary>A key-value store of integers and strings that outlives the program.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Runs the changes so that they reach the disk in one write: values that belong together are never torn apart.</summary>
    void Batch(Action changes) => changes();

    /// <summary>The file the store keeps, or null for one that lives in memory.</summary>
    string? FilePath => null;

    /// <summary>What could not be read when the store was opened, one message for the player each.</summary>
    IReadOnlyList<string> ReadProblems => [];

    /// <summary>Raised with a message for the player when saving starts failing (once until a save succeeds again).</summary>
    event Action<string>? SaveFailed
    {
        add { }
        remove { }
    }
}
