namespace Huewheel.Engine.Storage;

/// <summary>
/// The flat key-value store the game remembers things in between launches. Each key holds either an
/// integer or a text; reading a key as the other kind, or a key that is absent, gives the default.
/// Reads see writes at once.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores the integer; a text held by the same key is replaced.</summary>
    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    /// <summary>Stores the text; an integer held by the same key is replaced.</summary>
    void SetString(string key, string value);

    /// <summary>Whether the key holds a value of either kind.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Blocks until everything written so far is durable or has failed to be.</summary>
    void Flush();

    /// <summary>
    /// Counts the changes since the store opened, each write or delete that changes a value one, so a reader can keep a
    /// value until the count moves; null for a store that keeps no count, whose values must be read each time.
    /// </summary>
    long? ChangeCount => null;

    /// <summary>
    /// True while the latest change is neither durable nor known to have failed, so a result shown now could still
    /// be lost. A store that keeps nothing on disk is never pending.
    /// </summary>
    bool SavePending => false;

    /// <summary>
    /// What was wrong with the saved values when the store opened (a damaged or unreadable save, so play
    /// starts afresh), as a short phrase; null when they loaded, or when there were none.
    /// </summary>
    string? LoadProblem => null;

    /// <summary>
    /// Copies the save file as it is on disk now aside under a unique name (the name, "." and
    /// <paramref name="tag"/>, then the time), so values about to be corrected stay at hand.
    /// </summary>
    /// <returns>The copy's path, or null when there is no file to copy.</returns>
    /// <exception cref="IOException">The copy failed.</exception>
    string? KeepCopyAside(string tag) => null;
}
