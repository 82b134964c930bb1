using Huewheel.Desktop.Tests.Support;
using Huewheel.Engine.Storage;
using Huewheel.Engine.Tests.Storage;
using Xunit.Abstractions;

namespace Huewheel.Desktop.Tests.RunModes;

/// <summary>The program on a small disk that fills up while it plays: play goes on, and freed space is used.</summary>
public sealed class FullDiskPlayTests(ITestOutputHelper log) : IDisposable
{
    // Enough levels for the analytics file of an earlier build to have taken a freed page long before the end.
    private const int Levels = 60;
    private const int FillAfter = 2;
    private const int FreeAfter = 6;
    private const string SaveFailed = "could not save preferences";

    private readonly string _folder = Directory.CreateTempSubdirectory("huewheel-full-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void Free(string filler, int bytes)
    {
        using var stream = new FileStream(filler, FileMode.Open, FileAccess.Write);
        stream.SetLength(stream.Length - bytes);
    }

    [Theory]
    [InlineData("all of it")]
    [InlineData("one page")]
    [InlineData("none")]
    public void Play_goes_on_on_a_full_disk_and_exit_keeps_the_last_level_or_says_it_could_not(string freed)
    {
        bool spaceFreed = freed != "none";
        string data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        using Tmpfs? disk = Tmpfs.TryMount(data, "size=256k", out string whyNot);
        if (disk is null)
        {
            log.WriteLine($"not run: {whyNot}");
            return;
        }

        var lines = new List<LevelLine>();
        int exitCode;
        string errors;
        using (var program = PlayingProgram.Start(_folder, data, Levels, seed: 3))
        {
            string? filler = null;
            bool spaceGiven = false;
            while (program.NextLevelLine() is { } line)
            {
                lines.Add(line);
                // Topped up at every line until a save has failed and the space is given back: a page the program
                // let go of while the disk was being filled (a save in flight) would otherwise pass from save to save.
                bool saveFailed = program.Errors.Contains(SaveFailed, StringComparison.Ordinal);
                if (lines.Count >= FillAfter && !spaceGiven) filler = disk.Fill();
                if (spaceGiven || !spaceFreed || !saveFailed || lines.Count < FreeAfter) continue;
                if (freed == "all of it") File.Delete(filler!);
                else Free(filler!, 4096);
                spaceGiven = true;
            }
            exitCode = program.WaitForExit();
            errors = program.Errors;
        }
        log.WriteLine(errors);

        Assert.Equal(Levels, lines.Count);
        Assert.Single(errors.Split('\n'), e => e.Contains(SaveFailed, StringComparison.Ordinal));
        int lastWon = lines.Where(l => l.Won).Select(l => l.Level).DefaultIfEmpty(0).Max();
        int wonBeforeFull = lines.Take(FillAfter).Where(l => l.Won).Select(l => l.Level).DefaultIfEmpty(0).Max();
        int completed;
        using (var reloaded = FilePreferenceStore.Open(data))
        {
            completed = reloaded.GetInt("CompletedLevel");
        }
        if (spaceFreed)
        {
            Assert.Equal(0, exitCode);
            Assert.Equal(lastWon, completed);
            Assert.DoesNotContain("latest progress could not be saved", errors, StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(1, exitCode);
            Assert.InRange(completed, wonBeforeFull, lastWon - 1);
            Assert.Contains($"the latest progress could not be saved to {Path.Combine(data, "prefs.json")}", errors, StringComparison.Ordinal);
        }
    }
}
