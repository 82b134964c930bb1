using Huewheel.Engine.Resources;

/// <summary>Reads every settings asset the game uses, so a broken file is reported at start-up, not in play.</summary>
public static class GameContent
{
    /// <exception cref="ContentException">Every problem found, in every file.</exception>
    public static void LoadAll(SettingsAssets assets)
    {
        Action[] loads =
        [
            () => assets.Load<PlayerSkins>(PlayerSkins.DEFAULT_NAME),
            () => assets.Load<GameSettings>(GameSettings.DEFAULT_NAME),
            () => assets.Load<ColorProviders>(ColorProviders.DEFAULT_NAME),
            () => assets.Load<Game.StageDescriptions>(Game.StageDescriptions.DEFAULT_NAME),
        ];
        var found = new IReadOnlyList<ContentProblem>?[loads.Length];
        for (int i = 0; i < loads.Length; i++) found[i] = Try(loads[i]);
        var problems = found.Where(p => p is not null).SelectMany(p => p!).ToList();
        if (problems.Count > 0) throw new ContentException(problems);
    }

    private static IReadOnlyList<ContentProblem>? Try(Action load)
    {
        try
        {
            load();
            return null;
        }
        catch (ContentException e)
        {
            return e.Problems;
        }
    }
}
