using Huewheel.Engine.Resources;

/// <summary>Reads every settings asset the game uses, so a broken file is reported at start-up, not in play.</summary>
public static class GameContent
{
    /// <summary>The game's settings assets in <paramref name="contentDirectory"/>, read through metadata generated at build time.</summary>
    public static SettingsAssets Open(string contentDirectory) => new(contentDirectory, GameContentJson.Default);

    /// <exception cref="ContentException">Every problem found, in every file, in the files' fixed order.</exception>
    public static void LoadAll(SettingsAssets assets)
    {
        // One worker a file: most of a first read is the runtime compiling the serializer's code for the file's
        // record types, and files with different types compile side by side.
        Task<IReadOnlyList<ContentProblem>>[] reads =
        [
            Try(() => assets.Load<PlayerSkins>(PlayerSkins.DEFAULT_NAME)),
            Try(() => assets.Load<GameSettings>(GameSettings.DEFAULT_NAME)),
            Try(() => assets.Load<ColorProviders>(ColorProviders.DEFAULT_NAME)),
            Try(() => assets.Load<Game.StageDescriptions>(Game.StageDescriptions.DEFAULT_NAME)),
            Try(() => assets.Load<Scenery>(Scenery.DEFAULT_NAME)),
            Try(() => assets.Load<Orvane.TrackTileDescriptions>(Orvane.TrackTileDescriptions.DEFAULT_NAME)),
        ];
        var problems = new List<ContentProblem>();
        foreach (var read in reads) problems.AddRange(read.GetAwaiter().GetResult());
        if (problems.Count > 0) throw new ContentException(problems);
    }

    private static Task<IReadOnlyList<ContentProblem>> Try(Action load) => Task.Run<IReadOnlyList<ContentProblem>>(() =>
    {
        try
        {
            load();
            return [];
        }
        catch (ContentException e)
        {
            return e.Problems;
        }
    });
}
