using Huewheel.Engine.Storage;

namespace Huewheel.Game.Tests.Support;

/// <summary>A memory store whose changes are not on disk until the test says so, as a slow disk's would be.</summary>
internal sealed class SlowSavingStore(IPreferenceStore inner) : IPreferenceStore
{
    public bool SavePending { get; set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void Flush()
    {
    }

    public void Dispose() => inner.Dispose();
}
