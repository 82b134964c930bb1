using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Huewheel.Benchmarks;

/// <summary>A figure of the level benchmark that the timings alone do not give.</summary>
internal sealed class LevelColumn : IColumn
{
    private readonly Func<LevelFigures, double?, string> _value;

    private LevelColumn(string name, string legend, Func<LevelFigures, double?, string> value)
    {
        ColumnName = name;
        Legend = legend;
        _value = value;
    }

    /// <summary>Game time played over wall time.</summary>
    public static LevelColumn SimSpeed { get; } = new("SimSpeed", "Simulated game time over wall time (60 frames a game second)",
        (figures, meanNs) => meanNs is > 0 ? (figures.FramesPerPlay / 60.0 / (meanNs.Value / 1e9)).ToString("0", CultureInfo.InvariantCulture) + "x" : "?");

    public static LevelColumn Frames { get; } = new("Frames", "Frames from the level's load to its result",
        (figures, _) => figures.FramesPerPlay.ToString("0", CultureInfo.InvariantCulture));

    /// <summary>Bytes allocated in frames in which no object joined the scene (after the first two plays).</summary>
    public static LevelColumn QuietAlloc { get; } = new("QuietB/frame", "Bytes allocated per frame in frames that create no object",
        (figures, _) => figures.BytesPerQuietFrame.ToString("0.00", CultureInfo.InvariantCulture));

    /// <summary>Bytes allocated per frame over every frame of a play but the one that builds the scene (after the first two plays).</summary>
    public static LevelColumn PlayAlloc { get; } = new("PlayB/frame", "Bytes allocated per frame in every frame after the level's load, spawns included",
        (figures, _) => figures.BytesPerPlayFrame.ToString("0.00", CultureInfo.InvariantCulture));

    public string Id => ColumnName;

    public string ColumnName { get; }

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend { get; }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var level = benchmarkCase.Parameters["Level"] is int l ? l : 0;
        if (!LevelFigures.TryGet(level, out var figures)) return "?";
        return _value(figures, summary[benchmarkCase]?.ResultStatistics?.Mean);
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
