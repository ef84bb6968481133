namespace Jetway.Platform;

/// <summary>
/// A player's own preferences over the computer's defaults: a key the player's file holds is the player's, a key
/// it lacks is read from the defaults, and every change goes to the player's file alone.
/// </summary>
public sealed class LayeredPreferences(IPreferences own, SystemDefaults defaults) : IPreferences
{
    private readonly IPreferences own = own ?? throw new ArgumentNullException(nameof(own));
    private readonly SystemDefaults defaults = defaults ?? throw new ArgumentNullException(nameof(defaults));

    public IPreferences Own => own;

    public int GetInt(string key) =>
        own.HasKey(key) ? own.GetInt(key) : defaults.TryGet(key, out var value) ? value : 0;

    public void SetInt(string key, int value) => own.SetInt(key, value);

    public bool HasKey(string key) => own.HasKey(key) || defaults.TryGet(key, out _);

    // What the player's file still has to write, and what another copy stored, are the player's file's own business.
    public void SavePending() => own.SavePending();

    public void Sync() => own.Sync();
}
