namespace Huewheel.Engine.Storage;

/// <summary>Where a file store's values came from when it opened.</summary>
public enum PreferenceLoadSource
{
    /// <summary>No usable save file or backup: the game's defaults apply.</summary>
    Empty,

    /// <summary>The save file.</summary>
    File,

    /// <summary>The backup, because the save file was missing or damaged.</summary>
    Backup,

    /// <summary>Started empty on request; the old files were moved aside.</summary>
    Reset,
}
