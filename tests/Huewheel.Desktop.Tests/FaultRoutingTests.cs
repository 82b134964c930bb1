/*
 * Plants faults, bad content folders and odd save files, and checks that each ends in a short
 * message with the right exit code. Faults are thrown from the delegate given to ProgramEntry.Run,
 * while the folder tests go through the Run helper, which plays one headless frame of the real
 * game. Files are made under a temporary root that the constructor creates and Dispose removes.
 */
using Huewheel.Desktop.CommandLine;
using Huewheel.Desktop.RunModes;
using Huewheel.Desktop.Tests.Support;

namespace Huewheel.Desktop.Tests;

/// <summary>Faults and bad folders end in one plain line, never in a library's stack-trace printer.</summary>
[Collection(InProcessGameRuns.Name)]
public sealed class FaultRoutingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own and
    /// leftovers can't leak between them.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "huewheel-tests", Guid.NewGuid().ToString("N"));

    public FaultRoutingTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    public static TheoryData<string> Faults => new() { "InvalidOperationException", "IOException", "ArgumentException" };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_in_the_game_reaches_the_crash_report(string fault)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // The delegate stands where the game would run, so the exception passes through the same
        // handling as a real fault.
        int code = ProgramEntry.Run(["--headless", "--frames", "1"], _ => throw Make(fault), output, error);

        Assert.Equal(CrashReport.ExitCode, code);
        string line = Assert.Single(error.ToString().TrimEnd('\n').Split('\n'));
        Assert.StartsWith($"huewheel: stopped on an internal error ({fault}: planted); the details are in ", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", line, StringComparison.Ordinal);
        // The report's path is what follows the last " in ", and the 4 skips those four
        // characters. The path itself must not contain " in ", or it would be cut short.
        string report = line[(line.LastIndexOf(" in ", StringComparison.Ordinal) + 4)..];
        try
        {
            // An " at " shows that the stack trace went to the report, having been kept off the
            // error line.
            Assert.Contains(" at ", File.ReadAllText(report), StringComparison.Ordinal);
        }
        finally
        {
            // The report isn't written under the test's own folder, so it is deleted here, even
            // when the check fails.
            File.Delete(report);
        }
    }

    [Fact]
    public void A_missing_content_folder_is_a_content_message_naming_the_folder()
    {
        string missing = Path.Combine(_root, "nowhere");

        var (code, error) = Run("--content-dir", missing);

        Assert.Equal(1, code);
        Assert.Equal($"huewheel: the game's content has problems:\n  {missing}: the content folder is missing.\n", error);
    }

    [Fact]
    public void Content_messages_name_the_folder_given_with_content_dir()
    {
        string content = Path.Combine(_root, "mine");
        // The folder exists but is empty, so the complaint must be about a file inside it and not
        // the folder.
        Directory.CreateDirectory(content);

        var (code, error) = Run("--content-dir", content);

        Assert.Equal(1, code);
        Assert.Contains($"  {Path.Combine(content, "ColorProviders.json")}: the file is missing.", error, StringComparison.Ordinal);
    }

    // Each would once hang start-up or fill memory; now each is one warning and play goes on.
    [Theory]
    [InlineData("a link to /dev/zero", "a character device stands in its place, not a regular file")]
    [InlineData("a named pipe", "a named pipe stands in its place, not a regular file")]
    public void A_save_file_that_is_not_a_file_is_one_warning_and_the_run_goes_on(string kind, string reason)
    {
        string data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        string save = Path.Combine(data, "prefs.json");
        // Reading /dev/zero never reaches an end, and opening a pipe to read waits for a writer,
        // so the loader has to look at the kind of file before reading it.
        if (kind == "a named pipe") MakeFifo(save);
        else File.CreateSymbolicLink(save, "/dev/zero");

        var log = new Huewheel.Engine.CapturingLogSink();
        int code;
        // The sink is attached just for the run; the warning is looked for in the log, not in the
        // error writer.
        using (Huewheel.Engine.Log.Attach(log)) code = Run("--data-dir", data).Code;

        Assert.Equal(0, code);
        string line = Assert.Single(log.Lines, l => l.Message.Contains(save, StringComparison.Ordinal)).Message;
        Assert.StartsWith($"the save file {save} cannot be loaded ({reason}); moved it to ", line, StringComparison.Ordinal);
    }

    private static void MakeFifo(string path)
    {
        // Relies on the mkfifo command, so this case needs a Unix-like system.
        using var process = System.Diagnostics.Process.Start("mkfifo", [path]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    private (int Code, string Error) Run(params string[] extra)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        string[] args = ["--headless", "--frames", "1", .. extra];
        int code = ProgramEntry.Run(args, options => GameProgram.Run(options, output, error), output, error);
        // Line endings are made uniform so that whole messages can be compared on any platform.
        return (code, error.ToString().Replace("\r\n", "\n", StringComparison.Ordinal));
    }

    /// <summary>
    /// A name without an arm of its own becomes an InvalidOperationException. Adding a name to
    /// Faults without an arm here therefore fails the test, which looks for that name in the
    /// message.
    /// </summary>
    private static Exception Make(string fault) => fault switch
    {
        "IOException" => new IOException("planted"),
        "ArgumentException" => new ArgumentException("planted"),
        _ => new InvalidOperationException("planted"),
    };
}
