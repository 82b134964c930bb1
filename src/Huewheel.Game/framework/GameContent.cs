using Huewheel.Engine.Resources;

/// <summary>Reads every settings asset the game uses, so a broken file is reported at start-up, not in play.</summary>
public static class GameContent
{
    /// <exception cref="ContentException">Every problem found, in every file.</exception>
    public static void LoadAll(SettingsAssets assets)
    {
        var problems = new List<ContentProblem>();
        Try(() => assets.Load<PlayerSkins>(PlayerSkins.DEFAULT_NAME), problems);
        Try(() => assets.Load<GameSettings>(GameSettings.DEFAULT_NAME), problems);
        Try(() => assets.Load<ColorProviders>(ColorProviders.DEFAULT_NAME), problems);
        Try(() => assets.Load<Game.StageDescriptions>(Game.StageDescriptions.DEFAULT_NAME), problems);
        Try(() => assets.Load<Orvane.TrackTileDescriptions>(Orvane.TrackTileDescriptions.DEFAULT_NAME), problems);
        if (problems.Count > 0) throw new ContentException(problems);
    }

    private static void Try(Action load, List<ContentProblem> problems)
    {
        try
        {
            load();
        }
        catch (ContentException e)
        {
            problems.AddRange(e.Problems);
        }
    }
}
