using Huewheel.Engine.Storage;

namespace Huewheel.Game.Tests.Support;

/// <summary>A memory store that can say its save was unreadable and records the copies it was asked to keep.</summary>
internal sealed class TroubledStore(string? loadProblem = null) : IPreferenceStore
{
    private readonly MemoryPreferenceStore _values = new();

    public string? LoadProblem { get; } = loadProblem;

    public List<string> KeptCopies { get; } = [];

    /// <summary>The values at the moment a copy was asked for, to show the copy comes before the fixes.</summary>
    public List<int> CompletedLevelWhenKept { get; } = [];

    public string? KeepCopyAside(string tag)
    {
        KeptCopies.Add(tag);
        CompletedLevelWhenKept.Add(_values.GetInt(PrefKeys.COMPLETED_LEVEL, 0));
        return $"prefs.json.{tag}-copy";
    }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _values.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetString(string key, string value) => _values.SetString(key, value);

    public bool HasKey(string key) => _values.HasKey(key);

    public void DeleteKey(string key) => _values.DeleteKey(key);

    public void DeleteAll() => _values.DeleteAll();

    public void Flush() => _values.Flush();

    public void Dispose() => _values.Dispose();
}
