/*
 * Passes reads and writes straight to an in-memory value set and counts the writes that change
 * something; the interface's defaults answer the questions about saving and loading.
 */
namespace Huewheel.Engine.Storage;

/// <summary>A store that lives only as long as the object: tests and throwaway runs.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceValues _values = new();
    private long _changes;

    public long? ChangeCount => _changes;

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Count(_values.SetInt(key, value));

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetString(string key, string value) => Count(_values.SetString(key, value));

    public bool HasKey(string key) => _values.HasKey(key);

    public void DeleteKey(string key) => Count(_values.DeleteKey(key));

    public void DeleteAll() => Count(_values.DeleteAll());

    /// <summary>
    /// A write that leaves the value set as it was must not move the count, since readers keep
    /// cached values until it moves.
    /// </summary>
    private void Count(bool changed)
    {
        if (changed) _changes++;
    }

    public void Flush()
    {
    }

    /// <summary>
    /// Values stay readable and writable afterwards, as nothing is released.
    /// </summary>
    public void Dispose()
    {
    }
}
