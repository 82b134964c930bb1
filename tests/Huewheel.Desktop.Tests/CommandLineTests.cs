using Huewheel.Desktop.CommandLine;
using Huewheel.Desktop.Hosting;

namespace Huewheel.Desktop.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "--frames", "abc" }, "--frames needs a whole number, not 'abc'.")]
    [InlineData(new[] { "--headless", "--frames", "-1" }, "--frames needs 0 or more, not -1.")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N")]
    [InlineData(new[] { "--ads-fill", "1.5" }, "--ads-fill needs a number from 0 to 1, not 1.5.")]
    [InlineData(new[] { "--ads-fill", "most" }, "--ads-fill needs a number from 0 to 1, not 'most'.")]
    [InlineData(new[] { "--headless", "--frames", "5", "--screenshot", "shot.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--screenshot", " " }, "--screenshot needs a file name.")]
    public void Bad_options_get_a_plain_message_and_exit_code_2(string[] args, string expected)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.Contains(expected, error);
        Assert.Contains("huewheel --help", error);
        Assert.DoesNotContain("   at ", error); // no stack trace
        Assert.Equal("", output);
    }

    [Fact]
    public void Headless_frames_run_and_exit_zero_with_stats()
    {
        var (code, output, error) = Run(["--headless", "--frames", "90", "--stats", "--seed", "3"]);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.StartsWith("stats frames=30 ", output);
        Assert.Contains("alloc_bytes_per_frame=", output);
    }

    private static (int Code, string Output, string Error) Run(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var commandLine = new ProgramCommandLine(options => GameProgram.Run(options, output, error), error);
        int code = commandLine.Invoke(args);
        return (code, output.ToString(), error.ToString());
    }
}
