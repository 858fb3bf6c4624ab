namespace Kerbside.Engine.Persistence;

/// <summary>Key-value store of 32-bit integers, floats and texts that outlives the game.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);

    /// <summary>Stores a float; non-finite values are refused with an exception and nothing is written.</summary>
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes pending changes now (the game calls it at quit); true once they are on disk.</summary>
    bool Save();

    /// <summary>Why changes are not reaching the disk, in words for the player; null while saving works.</summary>
    string? SaveProblem { get; }
}
