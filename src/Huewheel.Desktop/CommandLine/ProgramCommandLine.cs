/*
 * Turns the command-line words into a checked ProgramOptions and hands it to the run callback, or
 * prints what was wrong and returns the usage code. Invoke parses first, and the validators and
 * custom parsers attached to the single options report their errors there. Only a parse without
 * errors reaches the root command's action, which collects the values with Read, checks how they
 * combine, then calls run and returns its result as the exit code. Both kinds of failure leave
 * through Usage, so they look the same to the user.
 */
using System.CommandLine;
using Huewheel.Desktop.RunModes;

namespace Huewheel.Desktop.CommandLine;

/// <summary>The program's options, their help and their checks.</summary>
internal sealed class ProgramCommandLine
{
    /// <summary>
    /// Returned for a bad single value and for a bad combination alike, so a script can tell a
    /// usage mistake by this one code.
    /// </summary>
    public const int UsageError = 2;

    private readonly Option<bool> _headless = new("--headless") { Description = "No window, no sound: the same game on the null host." };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "The built-in player plays (in a window: attract mode)." };
    private readonly Option<int?> _levels = Count("--levels", "Quit after N level results (wins and losses).", minimum: 1);
    private readonly Option<int?> _frames = Count("--frames", "Quit after N frames.", minimum: 0);
    /// <summary>
    /// The lowest int as minimum switches the lower bound off, so negative seeds pass too. Without
    /// the option the value stays null and Read draws a fresh seed.
    /// </summary>
    private readonly Option<int?> _seed = Count("--seed", "Seed of the engine's random generator (default: a new one each launch, printed by --stats).",
        minimum: int.MinValue);
    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = "Where the save file, the analytics events and screenshots go (default: the per-user data folder; headless runs keep everything in memory unless this is given).",
        HelpName = "DIR",
        Validators = { NotAnOptionName("a folder") },
    };
    private readonly Option<bool> _reset = new("--reset") { Description = "Start from an empty save file (the old one is kept aside)." };
    private readonly Option<bool> _stats = new("--stats") { Description = "Print frame-time and allocation figures at exit." };
    private readonly Option<float?> _adsFill = Share("--ads-fill",
        "Share of ad loads the stand-in ad network fills, from 0 (never) to 1 (always); default from content/GameSettings.json.");
    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "Write a PNG of the last drawn frame at exit (in the window; headless runs draw nothing).",
        HelpName = "FILE",
        Validators = { NotAnOptionName("a file name") },
    };
    private readonly Option<string?> _recordFrame = new("--record-frame")
    {
        Description = "Write down the last frame's draws for the bare replay in bench/.",
        HelpName = "FILE",
        Hidden = true,
        Validators = { NotAnOptionName("a file name") },
    };
    private readonly Option<string?> _makeIcons = new("--make-icons")
    {
        Description = "Draw every skin's icon into DIR/skins and the app's icon into DIR/app.png, then quit (needs the window).",
        HelpName = "DIR",
    };
    private readonly Option<bool> _dev = new("--dev") { Description = "Development keys (T paints the current tile, S shakes the camera, K loses the run), and the game's progress lines on standard error." };
    private readonly Option<bool> _steady = new("--steady")
    {
        Description = "In the window, every frame plays 1/60 s of game time whatever the clock says (reproducible runs and screenshots).",
    };
    private readonly Option<string?> _desktopEntry = new("--desktop-entry")
    {
        Description = "Write a Linux menu entry for this program and its icons below DIR (for example ~/.local/share), then exit.",
        HelpName = "DIR",
    };
    /// <summary>
    /// The help text is built with the object, so the content folder is looked for on every launch,
    /// even when no help is printed. ContentFolderHelp turns a missing folder into words, so the
    /// lookup does not stop a run that names its own folder.
    /// </summary>
    private readonly Option<string?> _contentDir = new("--content-dir")
    {
        Description = $"Read the game's content files from DIR (default: {ContentFolderHelp.Default()}).",
        HelpName = "DIR",
    };
    private readonly Option<bool> _noMsaa = new("--no-msaa")
    {
        Description = "Draw without anti-aliasing (faster on machines without a graphics card); remembered for the next launches.",
    };
    private readonly Option<bool> _msaa = new("--msaa")
    {
        Description = "Draw with 4x anti-aliasing (the default, except on software graphics); remembered for the next launches.",
    };
    private readonly Option<bool> _uncapped = new("--uncapped") { Description = "No vsync and no frame cap, to measure what a frame costs." };

    private readonly Option<string> _scene = new("--scene")
    {
        Description = $"Start in another scene than the game: {StartScenes.Help}.",
        HelpName = "NAME",
        DefaultValueFactory = _ => StartScenes.Game,
        Validators =
        {
            result =>
            {
                // A null value is checked as an empty name, so it goes through the same test as a
                // typed one.
                string name = result.GetValueOrDefault<string>() ?? "";
                if (!StartScenes.IsKnown(name))
                    result.AddError($"--scene needs one of {string.Join(", ", StartScenes.Names)}, not '{name}'.");
            },
        },
    };

    /// <summary>
    /// The field initialisers have already made the options when this body runs. It only wires them
    /// up: run is not called before Invoke, and then only when no conflict was found.
    /// </summary>
    public ProgramCommandLine(Func<ProgramOptions, int> run, TextWriter error, TextWriter? output = null)
    {
        _output = output;
        // An option is recognised and shown in the help only if it is listed here. A new one needs
        // three places: its field, this list and a line in Read.
        Root = new RootCommand("Huewheel: hold to fire coloured balls at a turning wheel of tiles; paint every tile, touch no obstacle.")
        {
            _headless, _autoplay, _levels, _frames, _seed, _dataDir, _reset, _stats, _screenshot, _recordFrame, _dev, _steady, _noMsaa, _scene, _adsFill,
            _contentDir, _desktopEntry, _msaa, _uncapped, _makeIcons,
        };
        _error = error;
        Root.SetAction(result =>
        {
            var options = Read(result);
            // The anti-aliasing pair is checked on the raw flags because Read folds both into one
            // nullable value, in which --msaa wins. FindConflict sees only that value and could
            // not tell that both were given.
            var problem = result.GetValue(_msaa) && result.GetValue(_noMsaa) ? "--msaa and --no-msaa cannot both be given." : options.FindConflict();
            return problem is null ? run(options) : Usage(error, [problem]);
        });
    }

    private readonly TextWriter _error;
    /// <summary>
    /// Null means the console's output, looked up when Invoke runs and not when the object is made.
    /// </summary>
    private readonly TextWriter? _output;

    public RootCommand Root { get; }

    /// <summary>Parses and runs; parse errors print as one line each and exit with the usage code.</summary>
    public int Invoke(string[] args)
    {
        var parsed = Root.Parse(args);
        // Returning here keeps the library from printing the errors in its own format, and keeps
        // Read from asking for values that failed to parse.
        if (parsed.Errors.Count > 0) return Usage(_error, parsed.Errors.Select(e => e.Message));
        // Faults go on to the program's own crash report, not the library's stack-trace printer.
        return parsed.Invoke(new InvocationConfiguration
        {
            Output = _output ?? Console.Out,
            Error = _error,
            EnableDefaultExceptionHandler = false,
        });
    }

    /// <summary>
    /// Prints one prefixed line per problem, then a single pointer to the help. It returns the exit
    /// code so callers can report and leave in one statement.
    /// </summary>
    private static int Usage(TextWriter error, IEnumerable<string> problems)
    {
        foreach (var problem in problems) error.WriteLine($"huewheel: {problem}");
        error.WriteLine("Try 'huewheel --help' for the options.");
        return UsageError;
    }

    /// <summary>
    /// Expects a result without parse errors. Numbers and paths that were not given stay null so
    /// later code can tell "not given" from a real value; the seed and the scene are filled in here
    /// instead.
    /// </summary>
    private ProgramOptions Read(ParseResult result) => new()
    {
        Headless = result.GetValue(_headless),
        Autoplay = result.GetValue(_autoplay),
        Levels = result.GetValue(_levels),
        Frames = result.GetValue(_frames),
        Seed = result.GetValue(_seed) ?? ProgramOptions.FreshSeed(),
        Stats = result.GetValue(_stats),
        DataDir = result.GetValue(_dataDir),
        Reset = result.GetValue(_reset),
        Screenshot = result.GetValue(_screenshot),
        RecordFrame = result.GetValue(_recordFrame),
        Dev = result.GetValue(_dev),
        Msaa = result.GetValue(_msaa) ? true : result.GetValue(_noMsaa) ? false : null,
        Uncapped = result.GetValue(_uncapped),
        Steady = result.GetValue(_steady),
        Scene = result.GetValue(_scene) ?? StartScenes.Game,
        AdsFill = result.GetValue(_adsFill),
        DesktopEntry = result.GetValue(_desktopEntry),
        MakeIcons = result.GetValue(_makeIcons),
        ContentDir = result.GetValue(_contentDir),
    };

    /// <summary>An option's value is never another option: "--data-dir --headless" is a missing folder, not one named "--headless".</summary>
    private static Action<System.CommandLine.Parsing.OptionResult> NotAnOptionName(string what) => result =>
    {
        // Looks at the two leading dashes only, so any such word is refused, whether or not it is
        // a known option: "--screenshot --stats" gives "--screenshot needs a file name, not the
        // option --stats." A folder really named that way can still be written as "./--name".
        if (result.Tokens.Count == 1 && result.Tokens[0].Value.StartsWith("--", StringComparison.Ordinal))
            result.AddError($"{result.IdentifierToken?.Value ?? "the option"} needs {what}, not the option {result.Tokens[0].Value}.");
    };

    /// <summary>A share from 0 to 1 whose bad values get a plain message.</summary>
    private static Option<float?> Share(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "0..1",
        CustomParser = result =>
        {
            // Anything but exactly one token becomes empty text, which fails the parse below and
            // gets the same message as a bad number.
            string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            // The invariant culture makes "0.5" mean a half whatever the machine's language. NaN
            // has to be refused here: its comparisons are all false, so it would slip through the
            // range check below.
            if (!float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float value)
                || !float.IsFinite(value))
            {
                result.AddError($"{name} needs a number from 0 to 1, not '{text}'.");
                // The null is only a filler: the error just added makes Invoke stop before Read
                // could take it for "not given".
                return null;
            }
            // Both ends are allowed: 0 and 1 pass, 1.5 is refused.
            if (value is < 0f or > 1f)
            {
                result.AddError($"{name} needs a number from 0 to 1, not {text}.");
                return null;
            }
            return value;
        },
    };

    /// <summary>A whole-number option whose bad values get a plain message.</summary>
    private static Option<int?> Count(string name, string description, int minimum) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            // Only a leading sign is accepted besides digits, so "1e3", "2.0" and " 5" all fail
            // here.
            if (!int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int value))
            {
                // Tells a number too big for an int from text that is no number. "3000000000"
                // fails above but parses here, so the message gives the range; "abc" fails both
                // and is told that a whole number is needed.
                if (System.Numerics.BigInteger.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _))
                {
                    result.AddError($"{name} needs a whole number from {minimum} to {int.MaxValue}, not {text}.");
                    return null;
                }
                result.AddError($"{name} needs a whole number, not '{text}'.");
                return null;
            }
            // Catches values that fit an int but lie below the option's own limit: "--levels 0"
            // gives "--levels needs 1 or more, not 0."
            if (value < minimum)
            {
                result.AddError($"{name} needs {minimum} or more, not {value}.");
                return null;
            }
            return value;
        },
    };
}
