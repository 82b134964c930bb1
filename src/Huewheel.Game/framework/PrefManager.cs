#pragma warning disable CA1050 // Global namespace on purpose: the game's services are called without a using.

using Huewheel.Engine;
using Huewheel.Engine.Storage;

/// <summary>
/// The game's thin wrapper over the preference store. Booleans are stored as 1 and 0, and read as true
/// only when the stored integer is exactly 1.
/// </summary>
public static class PrefManager
{
    /// <summary>The current engine's store.</summary>
    public static IPreferenceStore Store =>
        GameEngine.Current?.Services.Preferences ?? throw new InvalidOperationException("No engine is running.");

    public static int GetInt(string key, int defVal) => Store.GetInt(key, defVal);

    public static void SetInt(string key, int val) => Store.SetInt(key, val);

    public static string GetString(string key, string def) => Store.GetString(key, def);

    public static void SetString(string key, string val) => Store.SetString(key, val);

    public static bool GetBool(string key, bool def) => Store.GetInt(key, def ? 1 : 0) == 1;

    public static void SetBool(string key, bool val) => Store.SetInt(key, val ? 1 : 0);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void Clear() => Store.DeleteAll();
}
