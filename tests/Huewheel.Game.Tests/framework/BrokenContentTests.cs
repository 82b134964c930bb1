/*
 * Checks that a mistake in a game content file is reported with the right file, line, JSON path
 * and message, and that certain unusual but valid files still load. Most tests take the shipped
 * text, change one piece of it, write the result to a temporary folder through WriteContent and
 * load it from there. Starting from shipped text means the edit is the only thing wrong, so
 * exactly one problem is expected. LineOf finds the expected line from a marker in the edited
 * text, so the cases hold no line numbers that would go stale when content is edited.
 */
using Game;
using Orvane;
using Huewheel.Engine.Resources;

namespace Huewheel.Game.Tests;

public sealed class BrokenContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder and cannot
    /// read files left by another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "huewheel-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Delete throws if the folder does not exist, and only WriteContent creates it, so a test in
    /// this class has to write at least one file.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    // Each case edits one shipped file; the line expected is the one holding `marker` after the edit.
    public static TheoryData<string, string, string, string, string, string> Cases => new()
    {
        {
            GameSettings.DEFAULT_NAME, "\"x\": 2, \"y\": 4", "\"x\": 5, \"y\": 3", "\"x\": 5",
            "$._adsSettings.minAndMaxGameOversBetweenInterstitialAds.x", "the minimum (5) is above the maximum (3)"
        },
        {
            GameSettings.DEFAULT_NAME, "\"x\": 2", "\"x\": -1", "\"x\": -1",
            "$._adsSettings.minAndMaxGameOversBetweenInterstitialAds.x", "the minimum cannot be negative (-1)"
        },
        {
            GameSettings.DEFAULT_NAME, "https://example.com/privacy", "javascript:alert(1)", "javascript:",
            "$._privatePolicySetting.url", "'javascript:alert(1)' is not a full https address (https://...)"
        },
        {
            GameSettings.DEFAULT_NAME, "https://example.com/privacy", "http://example.com/privacy", "http://",
            "$._privatePolicySetting.url", "'http://example.com/privacy' is not a full https address (https://...)"
        },
        {
            GameSettings.DEFAULT_NAME, "https://example.com/privacy", "/privacy", "\"/privacy\"",
            "$._privatePolicySetting.url", "'/privacy' is not a full https address (https://...)"
        },
        {
            GameSettings.DEFAULT_NAME, "\"1234567890\"", "\"12345/../x\"", "12345/",
            "$._iosAppId", "the app id is digits only, not '12345/../x'"
        },
        {
            GameSettings.DEFAULT_NAME, "\"_iosAppId\"", "\"iosAppId\"", "\"iosAppId\"",
            "$.iosAppId", "unknown field 'iosAppId'"
        },
        {
            GameSettings.DEFAULT_NAME, "\"rewardedId\": \"mobile-rewarded-placeholder\"", "\"rewardedId\": \" \"", "\"rewardedId\"",
            "$._mobileAdsSetting.rewardedId", "an identifier is needed here, not an empty text"
        },
        {
            PlayerSkins.DEFAULT_NAME, "\"value\": 100 }", "\"value\": -100 }", "-100",
            "$._playerSkins[1].lockDetails.value", "a price cannot be negative (-100)"
        },
        {
            PlayerSkins.DEFAULT_NAME, "\"id\": \"lagoon\"", "\"id\": \"ember\" /* again */", "again",
            "$._playerSkins[2].id", "the id 'ember' is already used by skin 1"
        },
        {
            PlayerSkins.DEFAULT_NAME, "\"id\": \"lagoon\"", "\"id\": \" \"", "\"id\": \" \"",
            "$._playerSkins[2].id", "a skin needs an id"
        },
        {
            PlayerSkins.DEFAULT_NAME, "\"type\": \"Coins\", \"value\": 100", "\"type\": \"Gold\", \"value\": 100", "Gold",
            "$._playerSkins[1].lockDetails.type", "'Gold' is not one of 'Coins'"
        },
        {
            ColorProviders.DEFAULT_NAME, "\"r\": 1.0, \"g\": 0.45", "\"r\": 1.5, \"g\": 0.45", "1.5",
            "$._colorProviders[0].startColor.r", "a colour channel runs from 0 to 1, not 1.5"
        },
        {
            ColorProviders.DEFAULT_NAME, "\"r\": 0.2, \"g\": 0.3, \"b\": 0.75", "\"r\": 0.15, \"g\": 0.2, \"b\": 0.35", "0.15, \"g\": 0.2,",
            "$._colorProviders[9].startColor",
            "too close to the obstacles' colour (difference 25, at least 35 needed): a ball would look like an obstacle"
        },
        {
            ColorProviders.DEFAULT_NAME, "\"toggle\": false", "\"toogle\": false", "toogle",
            "$._colorProviders[0].toogle", "unknown field 'toogle'"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"tileCount\": 8,", "\"tileCount\": 21,", "21",
            "$._stages[0].tileCount", "a wheel has 8 to 20 tiles, not 21"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"name\": \"Sweeper\"", "\"name\": \"Open\" /* twin */", "twin",
            "$._stages[1].name", "the name 'Open' is already used by stage 0"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"innerRadius\": 1.1, \"outerRadius\": 1.9", "\"innerRadius\": 1.1, \"outerRadius\": 1.2", "1.2, \"depth\"",
            "$._stages[0].wheel.outerRadius", "the outer radius must be at least 0.2 beyond the inner radius (1.1) and at most 3.5, not 1.2"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"direction\": \"Random\"", "\"direction\": \"Sideways\"", "Sideways",
            "$._stages[1].spinning[0].direction", "'Sideways' is not one of 'Clockwise', 'AntiClockwise', 'Random'"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"secondsPerCycle\": 2.8", "\"secondsPerCycle\": 0", "\"secondsPerCycle\": 0",
            "$._stages[2].sliding[0].secondsPerCycle", "a cycle lasts from 0.5 to 20 seconds, not 0"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"size\": { \"x\": 0.7, \"y\": 0.9, \"z\": 0.3 }", "\"size\": { \"x\": 0.7, \"y\": 0.9 }", "\"x\": 0.7, \"y\": 0.9 }",
            "$._stages[2].sliding[0].parts[0].size", "missing required field 'z'"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"size\": { \"x\": 0.55, \"y\": 0.55, \"z\": 0.55 }", "\"size\": { \"x\": 0.55, \"y\": 0.61, \"z\": 0.55 }", "0.61",
            "$._stages[8].spinning[0].parts[0].size", "a sphere's x, y and z are its diameter and must be equal"
        },
        {
            GameSettings.DEFAULT_NAME, "\"maxLoadSeconds\": 2.0", "\"maxLoadSeconds\": 1e30", "1e30",
            "$._simulatedAdsSetting.maxLoadSeconds", "a load takes at most 60 seconds, not 1E+30"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"tileCount\": 8,", "\"tileCount\": \"8\",", "\"8\"",
            "$._stages[0].tileCount", "expected a whole number, found text"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"size\": { \"x\": 0.4, \"y\": 1, \"z\": 0.25 }, \"angle\": 90", "\"size\": { \"x\": 0.4, \"y\": 1, \"z\": 0.25 }, \"angle\": 1e39", "1e39",
            "$._stages[1].spinning[0].parts[0].angle", "1e39 is too large a number"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"size\": { \"x\": 0.4, \"y\": 1, \"z\": 0.25 }, \"angle\": 90", "\"size\": { \"x\": 0.4, \"y\": 1, \"z\": 0.25 }, \"angle\": 720", "720",
            "$._stages[1].spinning[0].parts[0].angle", "an angle runs from -360 to 360 degrees, not 720"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"position\": { \"x\": -1.6, \"y\": 0, \"z\": 0 }", "\"position\": { \"x\": -1e39, \"y\": 0, \"z\": 0 }", "-1e39",
            "$._stages[1].spinning[0].parts[0].position.x", "-1e39 is too large a number"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"position\": { \"x\": 0, \"y\": 0, \"z\": -2.5 }", "\"position\": { \"x\": 0, \"y\": 0, \"z\": -25 }", "-25",
            "$._stages[2].sliding[0].position.z", "a position runs from -10 to 10, not -25"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"size\": { \"x\": 0.7, \"y\": 0.9, \"z\": 0.3 }", "\"size\": { \"x\": 0.7, \"y\": 90, \"z\": 0.3 }", "\"y\": 90,",
            "$._stages[2].sliding[0].parts[0].size", "every side must be at most 10, not (0.7, 90, 0.3)"
        },
        {
            StageDescriptions.DEFAULT_NAME, "\"turnsPerSecond\": { \"x\": 0.15, \"y\": 0.22 }", "\"turnsPerSecond\": { \"x\": 0.31, \"y\": 0.22 }", "0.31",
            "$._stages[1].spinning[0].turnsPerSecond.x", "the minimum (0.31) is above the maximum (0.22)"
        },
        {
            PlayerSkins.DEFAULT_NAME, "\"preLocked\": false", "\"preLocked\": true /* first */", "first */",
            "$._playerSkins[0].preLocked", "the first skin is selected on a fresh install, so it cannot start locked"
        },
        {
            PlayerSkins.DEFAULT_NAME, "\"template\": \"Character\"", "\"template\": \"Charactr\"", "Charactr",
            "$._playerSkins[0].template", "the game has no character model named 'Charactr' (it has 'Character', 'Ears', 'Antenna', 'Crown', 'TopHat')"
        },
        {
            PlayerSkins.DEFAULT_NAME, "\"PlayerIcons/ember_icon\"", "\"PlayerIcons/embr_icon\"", "embr",
            "$._playerSkins[1].icon", $"the game has no picture named 'PlayerIcons/embr_icon' (it has {string.Join(", ", SkinArt.ICONS.Select(i => $"'{i}'"))})"
        },
        {
            // A tile that ends where it starts would never carry the track ahead.
            TrackTileDescriptions.DEFAULT_NAME, "\"x\": 0, \"y\": 0, \"z\": 8 }", "\"x\": 0, \"y\": 0, \"z\": 0.05 /* on the start */ }", "on the start",
            "$._tiles[0].end.position", "the end anchor lies on the start anchor (0, 0, 0); it must be at least 0.1 away"
        },
        {
            TrackTileDescriptions.DEFAULT_NAME, "\"x\": 0, \"y\": 1.5, \"z\": 9 }", "\"x\": 0, \"y\": 1.5, \"z\": -9 }", "\"z\": -9",
            "$._tiles[3].end.position", "the end anchor (0, 1.5, -9) must lie ahead of the start anchor along both anchors' forward directions"
        },
        {
            TrackTileDescriptions.DEFAULT_NAME, "\"width\": 16", "\"width\": 0.2", "0.2",
            "$._tiles[5].width", "runs from 0.5 to 40, not 0.2"
        },
        {
            TrackTileDescriptions.DEFAULT_NAME, "\"name\": \"Fall\"", "\"name\": \"Drop\"", "\"_tiles\"",
            "$._tiles", "the game lays a tile named 'Fall', and the list has none"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Broken_game_content_names_file_line_and_path(string name, string find, string replace, string marker, string path, string message)
    {
        var original = ShippedContent.Text(name);
        // If the shipped content has changed so that the text to find is gone, the case stops here
        // with a clear message and does not go on to test an unedited file.
        Assert.Contains(find, original, StringComparison.Ordinal);
        // Only the first occurrence is edited. Text such as "tileCount": 8, may occur in several
        // stages, and the expected path, $._stages[0].tileCount, depends on the first one being
        // changed.
        var index = original.IndexOf(find, StringComparison.Ordinal);
        // Joins the text before the match, the replacement and the text after it. String.Replace
        // would change every occurrence and could cause several problems at once.
        var text = string.Concat(original.AsSpan(0, index), replace, original.AsSpan(index + find.Length));
        var assets = WriteContent(name, text);

        // Assert.Throws accepts this exact exception type only, so a parser or argument error
        // escaping from the loader fails the case.
        var error = Assert.Throws<ContentException>(() => Load(assets, name));

        // One mistake must give one problem, with no follow-on messages. A size without z, for
        // example, reports the missing field and nothing about side lengths.
        var problem = Assert.Single(error.Problems);
        // Compares all four parts at once. The line is that of the value at fault where there is
        // one; when the fault is something absent, it is that of the enclosing value. With no tile
        // named 'Fall', for instance, the line is the one holding "_tiles".
        Assert.Equal(new ContentProblem(Path.Combine(_root, "content", name + ".json"), LineOf(text, marker), path, message), problem);
    }

    [Theory]
    [InlineData(ColorProviders.DEFAULT_NAME, "_colorProviders", "the list needs at least one palette")]
    [InlineData(PlayerSkins.DEFAULT_NAME, "_playerSkins", "the list needs at least one skin")]
    [InlineData(StageDescriptions.DEFAULT_NAME, "_stages", "the list needs at least one stage")]
    public void Lists_the_game_draws_from_cannot_be_empty(string name, string list, string message)
    {
        var assets = WriteContent(name, $"{{\n  \"{list}\": []\n}}");

        var error = Assert.Throws<ContentException>(() => Load(assets, name));

        // With a single problem, the exception's message is that problem written as file:line:
        // path: message and a full stop. The 2 is the line of the list in the text written above.
        Assert.Equal($"{Path.Combine(_root, "content", name + ".json")}:2: $.{list}: {message}.", error.Message);
    }

    [Fact]
    public void Reading_every_file_reports_every_broken_file_in_the_files_order()
    {
        // The files are read side by side; their problems still come in one fixed order, whichever finishes first.
        var assets = WriteContent(StageDescriptions.DEFAULT_NAME, "{\n  \"_stages\": []\n}");
        // The returned assets object is not needed: each call writes into the same folder, which
        // the first one already reads.
        WriteContent(PlayerSkins.DEFAULT_NAME, "{\n  \"_playerSkins\": []\n}");
        WriteContent(ColorProviders.DEFAULT_NAME, "{\n  \"_colorProviders\": []\n}");
        foreach (var name in new[] { GameSettings.DEFAULT_NAME, Scenery.DEFAULT_NAME, TrackTileDescriptions.DEFAULT_NAME })
            WriteContent(name, ShippedContent.Text(name));

        // LoadAll gathers the problems of every file into one exception; stopping at the first
        // broken file would leave only one entry to compare.
        var error = Assert.Throws<ContentException>(() => GameContent.LoadAll(assets));

        // The files were written as stages, skins, colours but are expected as skins, colours,
        // stages, so the order cannot come from when they were written. The three intact files add
        // nothing to the list.
        Assert.Equal(
            [Path.Combine(_root, "content", "PlayerSkins.json"), Path.Combine(_root, "content", "ColorProviders.json"), Path.Combine(_root, "content", "Stages.json")],
            error.Problems.Select(p => p.File));
    }

    [Fact]
    public void A_hidden_privacy_button_may_have_no_address()
    {
        // The match spans two lines, so it depends on the shipped file's line breaks and
        // indentation. If it were not found, Replace would return the text unchanged, and the
        // check below would fail because the button would still be enabled.
        var text = ShippedContent.Text(GameSettings.DEFAULT_NAME)
            .Replace("\"enable\": true,\n    \"url\": \"https://example.com/privacy\"", "\"enable\": false,\n    \"url\": \"\"", StringComparison.Ordinal);
        var assets = WriteContent(GameSettings.DEFAULT_NAME, text);

        // Load throws on any content problem, so getting as far as this flag already shows that
        // the empty address was accepted. The https rule applies only while the button is enabled.
        Assert.False(assets.Load<GameSettings>(GameSettings.DEFAULT_NAME).PrivatePolicySetting.enable);
    }

    [Fact]
    public void A_settings_file_from_before_the_win_pay_and_the_ad_component_still_loads()
    {
        var text = ShippedContent.Text(GameSettings.DEFAULT_NAME);
        // The text from this field to the end of the file is thrown away, so the later fields must
        // stay last in the shipped file. Any field added after them is cut as well.
        int cut = text.IndexOf("\"_coinsPerLevelWon\"", StringComparison.Ordinal);
        // IndexOf gives -1 when the field is missing; this reports that plainly before the slice
        // below would throw.
        Assert.True(cut > 0);
        // Everything before the two later fields, with their comment lines and the comma that led to them dropped.
        var lines = text[..cut].Split('\n').ToList();
        while (lines[^1].Trim() is "" || lines[^1].TrimStart().StartsWith("//", StringComparison.Ordinal)) lines.RemoveAt(lines.Count - 1);
        // The last remaining field was followed by others, so its comma goes before the object is
        // closed.
        lines[^1] = lines[^1].TrimEnd().TrimEnd(',');
        // The cut also removed the root object's closing brace, so it is put back here.
        var older = string.Join('\n', lines) + "\n}\n";
        var assets = WriteContent(GameSettings.DEFAULT_NAME, older);

        var settings = assets.Load<GameSettings>(GameSettings.DEFAULT_NAME);
        // An absent field loads as zero, or as the struct's default, where a required one would be
        // reported as missing.
        Assert.Equal(0, settings.CoinsPerLevelWon);
        Assert.Equal(default, settings.MobileAdsSetting);
        // A value from before the cut shows that the file was really read and the settings are not
        // simply all defaults.
        Assert.Equal("1234567890", settings.IosAppId);
    }

    /// <summary>
    /// Writes one content file and returns an assets object that reads the folder. It can be called
    /// several times in a test: CreateDirectory does nothing when the folder exists, and writing
    /// the same name again overwrites the earlier text.
    /// </summary>
    private SettingsAssets WriteContent(string name, string text)
    {
        var content = Path.Combine(_root, "content");
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, name + ".json"), text);
        return new SettingsAssets(content);
    }

    /// <summary>
    /// Test data can carry only the file name, while Load needs the type at compile time, so this
    /// maps one to the other. A content type used in Cases needs an arm here; without one, the
    /// ArgumentException fails the case, as ContentException is expected.
    /// </summary>
    private static object Load(SettingsAssets assets, string name) => name switch
    {
        GameSettings.DEFAULT_NAME => assets.Load<GameSettings>(name),
        PlayerSkins.DEFAULT_NAME => assets.Load<PlayerSkins>(name),
        ColorProviders.DEFAULT_NAME => assets.Load<ColorProviders>(name),
        StageDescriptions.DEFAULT_NAME => assets.Load<StageDescriptions>(name),
        TrackTileDescriptions.DEFAULT_NAME => assets.Load<TrackTileDescriptions>(name),
        _ => throw new ArgumentException(name, nameof(name)),
    };

    /// <summary>
    /// Gives the 1-based line number of the marker, as the reported problems use. For "{\n
    /// \"_stages\": []\n}" and the marker "_stages", the match is at index 1, so the result is 2.
    /// </summary>
    private static int LineOf(string text, string marker)
    {
        var lines = text.Split('\n');
        var found = Enumerable.Range(0, lines.Length).Where(i => lines[i].Contains(marker, StringComparison.Ordinal)).ToArray();
        // A marker on no line or on several would make the expected number meaningless, so the
        // test stops and names it. Two matches on the same line count once and are fine.
        Assert.True(found.Length == 1, $"the marker '{marker}' should be on exactly one line");
        return found[0] + 1;
    }
}
