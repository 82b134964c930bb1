using System.Globalization;
using Huewheel.Engine;

/// <summary>
/// Checks the stored numbers the game counts with before play reads them. A value no game could have
/// written (a negative level, a level past the last) is put back in range with one warning, and the save
/// file as it was is kept beside it, as for a damaged one.
/// </summary>
public static class StoredValues
{
    // A negative pass count already means "used up"; past the pacing range's top it would hold ads off for good.
    private static (string Key, int Min, int Max)[] Ranges() =>
    [
        (PrefKeys.COMPLETED_LEVEL, 0, LevelNumbers.MAX_COMPLETED_LEVEL),
        (PrefKeys.BEST_SCORE, 0, int.MaxValue),
        (PrefKeys.TOTAL_GAME_COUNT, 0, int.MaxValue),
        (PrefKeys.ADS_PASS_LEFT_COUNT, int.MinValue, GameSettings.Default.AdsSettings.minAndMaxGameOversBetweenInterstitialAds.Y),
    ];

    /// <summary>Puts every stored value back in its range; a phrase saying what changed, or null when all were in range.</summary>
    public static string? Repair()
    {
        var store = PrefManager.Store;
        List<string>? changes = null;
        List<(string Key, int Value)>? fixes = null;
        foreach (var (key, min, max) in Ranges())
        {
            if (!store.HasKey(key)) continue;
            int value = store.GetInt(key, min);
            int fixedValue = Math.Clamp(value, min, max);
            if (fixedValue == value) continue;
            (changes ??= []).Add(string.Create(CultureInfo.InvariantCulture, $"{key} {value}, now {fixedValue}"));
            (fixes ??= []).Add((key, fixedValue));
        }
        if (changes is null || fixes is null) return null;

        // Keep the file as it was before the corrected values are saved over it.
        string kept;
        try
        {
            kept = store.KeepCopyAside("out-of-range") is { } copy ? $"the file as it was is kept as {copy}" : "nothing was on disk to keep";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"the file as it was could not be kept ({e.Message})";
        }
        foreach (var (key, value) in fixes) store.SetInt(key, value);
        string summary = string.Join("; ", changes);
        Log.Warning($"the save held values out of range ({summary}); {kept}");
        return summary;
    }
}
