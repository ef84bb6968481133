namespace Jetway.Platform;

/// <summary>Whole numbers kept by key across runs. An absent key reads 0.</summary>
public interface IPreferences
{
    int GetInt(string key);

    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>Called often (every frame): writes what the disk refused earlier once it is time to try again; costs nothing otherwise.</summary>
    void SavePending()
    {
    }

    /// <summary>
    /// At a calm moment (a scene change, the end of the run): writes at once what is still pending, and takes in
    /// what another copy of the game has stored since.
    /// </summary>
    void Sync()
    {
    }
}

/// <summary>Preferences that live as long as the process: for tests and for a run that must not touch the disk.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Values => values;

    public int GetInt(string key) => values.GetValueOrDefault(key);

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);
}
