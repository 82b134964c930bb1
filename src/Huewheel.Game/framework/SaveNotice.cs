/// <summary>
/// What the player should hear about the save once per run: a save that could not be read, or numbers in
/// it that were out of range. A player started from a launcher never sees the console, so the menu says it.
/// </summary>
public static class SaveNotice
{
    public static readonly (string Line1, string Line2) UNREADABLE = ("Your saved game could not be read.", "Progress may be lost; the old file is kept.");

    public static readonly (string Line1, string Line2) OUT_OF_RANGE = ("Some saved numbers were out of range.", "They have been put right; the old file is kept.");

    private static (string Line1, string Line2)? s_pending;

    /// <summary>Reads the store once at the start of a run: its load problem, then its values' ranges.</summary>
    public static void CheckStore()
    {
        bool unreadable = PrefManager.Store.LoadProblem is not null;
        bool repaired = StoredValues.Repair() is not null;
        s_pending = unreadable ? UNREADABLE : repaired ? OUT_OF_RANGE : null;
    }

    /// <summary>The notice not yet shown, which from now on counts as shown; null when there is none.</summary>
    public static (string Line1, string Line2)? Take()
    {
        var notice = s_pending;
        s_pending = null;
        return notice;
    }

    /// <summary>Forgets any notice; a new run starts without one.</summary>
    public static void Reset() => s_pending = null;
}
