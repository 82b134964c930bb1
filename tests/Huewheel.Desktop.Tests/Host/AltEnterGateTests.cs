using Huewheel.Desktop.Host;
using Huewheel.Engine;

namespace Huewheel.Desktop.Tests.Host;

public class AltEnterGateTests
{
    /// <summary>
    /// Frames separated by ';', each "alt down at the poll, keys queued in order, Enter down at the poll" as
    /// "A|alt enter|E" (a dash for up or none); expected per frame: T toggled, F a fire press queued, H Enter holds fire.
    /// </summary>
    [Theory]
    [InlineData("-|enter|-", "F")] // a quick tap of Enter alone fires
    [InlineData("-|enter|E; -|-|E", "FH; H")]
    [InlineData("-|alt enter|-", "T")] // the whole chord between two polls
    [InlineData("A|alt|-; A|enter|E; A|-|E; -|-|-", "-; T; -; -")]
    [InlineData("A|enter|E; -|-|E; -|-|E; -|-|-; -|enter|E", "T; -; -; -; FH")] // Alt let go first: the held Enter still does not fire
    [InlineData("-|alt enter|E; -|-|E", "T; -")]
    [InlineData("-|enter alt|-", "F")] // Enter then Alt is no chord
    [InlineData("-|alt enter alt enter|-", "TT")] // two chords in one slow frame toggle twice
    [InlineData("A|space|-", "F")] // Space fires whatever Alt does
    public void Alt_with_enter_toggles_and_never_fires(string frames, string expected)
    {
        var gate = new AltEnterGate();
        var got = new List<string>();
        foreach (var frame in frames.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = frame.Split('|');
            gate.Begin(parts[0] == "A");
            bool fired = false;
            foreach (var name in parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (name == "-") continue;
                fired |= gate.Queued(name switch { "alt" => Key.LeftAlt, "enter" => Key.Enter, "space" => Key.Space, _ => Key.None });
            }
            bool holds = gate.EnterFires(parts[2] == "E");
            string result = new string('T', gate.Toggles) + (fired ? "F" : "") + (holds ? "H" : "");
            got.Add(result.Length == 0 ? "-" : result);
        }
        Assert.Equal(expected, string.Join("; ", got));
    }
}
