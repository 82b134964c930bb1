using System.Collections.Concurrent;
using Huewheel.Desktop.Tests.Support;
using Huewheel.Engine.Storage;

namespace Huewheel.Desktop.Tests.RunModes;

/// <summary>A level line is a promise: the program stopped right after printing it still has that level on the next start.</summary>
public sealed class ProgressKillTests : IDisposable
{
    private const int Kills = 50;
    private const int Lanes = 5;

    private readonly string _folder = Directory.CreateTempSubdirectory("huewheel-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("SIGKILL", 9)]
    [InlineData("SIGINT", 2)]
    public void A_program_stopped_right_after_a_level_line_has_that_level_on_reload(string signal, int number)
    {
        var failures = new ConcurrentQueue<string>();
        // Lanes side by side on folders of their own keep the many starts quick; each lane's runs go on from its save.
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            string data = Path.Combine(_folder, $"{signal}-{lane}", "data");
            for (int kill = lane; kill < Kills; kill += Lanes)
            {
                string? failure = StopAfterLevelLine(Path.Combine(_folder, $"{signal}-{lane}"), data, number, kill);
                if (failure is not null) failures.Enqueue($"kill {kill}: {failure}");
            }
        });
        Assert.True(failures.IsEmpty, $"{failures.Count} of {Kills} stops lost progress:\n{string.Join('\n', failures)}");
    }

    private static string? StopAfterLevelLine(string work, string data, int signal, int kill)
    {
        LevelLine? line;
        using (var program = PlayingProgram.Start(work, data, levels: 1000, seed: kill))
        {
            // The first, second or third result, so stops land after wins and losses alike.
            line = null;
            for (int i = 0; i <= kill % 3; i++) line = program.NextLevelLine();
            if (line is null) return $"no level line: {program.Errors}";
            program.Signal(signal);
            program.WaitForExit();
        }

        using var reloaded = FilePreferenceStore.Open(data);
        int completed = reloaded.GetInt("CompletedLevel");
        int best = reloaded.GetInt("BEST_SCORE");
        // The program may have played on a little before the signal landed.
        int expected = line.Won ? line.Level : line.Level - 1;
        return completed >= expected && best >= line.Score
            ? null
            : $"printed '{line.Text}', the reload has CompletedLevel={completed} BEST_SCORE={best}";
    }
}
