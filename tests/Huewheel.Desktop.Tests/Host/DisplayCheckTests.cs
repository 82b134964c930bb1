/*
 * Checks the message that says why no window can open. The environment and the attempt to open the
 * display are passed in as lambdas, so each case describes its own machine.
 */
using Huewheel.Desktop.Host;

namespace Huewheel.Desktop.Tests.Host;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, null, "DISPLAY and WAYLAND_DISPLAY are unset")]
    [InlineData(null, "wayland-0", null, "needs an X display")]
    [InlineData(":9", null, "the display :9 cannot be opened", "the display :9 cannot be opened, so no window can open")]
    [InlineData(":0", null, null, null)]
    public void Says_in_one_line_why_no_window_can_open(string? display, string? wayland, string? openProblem, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return; // other systems open windows without an X display
        // The indexer throws for a name that is not listed, so looking up a third variable would
        // fail the test.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        string? problem = DisplayCheck.FindProblem(name => environment[name], _ => openProblem);

        if (expected is null)
        {
            Assert.Null(problem);
            return;
        }
        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
        Assert.Contains("xvfb-run -a huewheel", problem);
        Assert.DoesNotContain('\n', problem);
    }
}
