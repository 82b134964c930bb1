using Huewheel.Engine.Storage;

namespace Huewheel.Desktop.RunModes;

/// <summary>Opens the store the options ask for: the save file in the data folder, or memory for headless runs.</summary>
internal static class SaveStoreOpener
{
    /// <returns>The store and its folder (null for memory), or a one-line problem.</returns>
    /// <param name="inUse">Set when the problem is another running copy holding the folder.</param>
    public static (IPreferenceStore? Store, string? Folder, string? Problem) Open(string? dataDir, bool headless, bool reset, out bool inUse)
    {
        inUse = false;
        // A headless run (a bot, a benchmark) must not touch the player's own save unless asked to.
        if (headless && dataDir is null) return (new MemoryPreferenceStore(), null, null);
        try
        {
            string folder = DataFolder.Prepare(dataDir);
            return (FilePreferenceStore.Open(folder, reset), folder, null);
        }
        catch (DataFolderInUseException e)
        {
            inUse = true;
            return (null, null, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            return (null, null, e.Message);
        }
    }
}
