/*
 * Checks the Linux desktop entry: how the program's path is quoted for the Exec key, and how the
 * entry is written when the app icon is missing.
 */
using Huewheel.Desktop.RunModes;

namespace Huewheel.Desktop.Tests;

public class DesktopEntryTests
{
    /// <summary>
    /// Two layers of escaping apply: first the quoting inside the Exec argument, then the key
    /// file's own doubling of backslashes. So a dollar sign gets two backslashes before it, and a
    /// single backslash becomes four. A percent sign is doubled because it would otherwise start a
    /// field code.
    /// </summary>
    [Theory]
    [InlineData("/opt/huewheel/huewheel", "\"/opt/huewheel/huewheel\"")]
    [InlineData("/home/a b/huewheel", "\"/home/a b/huewheel\"")]
    [InlineData("/x/100%/huewheel", "\"/x/100%%/huewheel\"")]
    [InlineData("/x/$HOME/`id`", "\"/x/\\\\$HOME/\\\\`id\\\\`\"")]
    [InlineData("/x/\"q\"", "\"/x/\\\\\"q\\\\\"\"")]
    [InlineData("/x/back\\slash", "\"/x/back\\\\\\\\slash\"")]
    public void A_path_goes_into_the_exec_key_quoted_so_nothing_in_it_runs(string path, string expected) =>
        Assert.Equal(expected, DesktopEntry.QuoteForExec(path));

    [Fact]
    public void A_path_with_a_line_break_is_refused()
    {
        // Written as it stands, the line break would end the key and start a second Exec line.
        var e = Assert.Throws<ArgumentException>(() => DesktopEntry.QuoteForExec("/x\nExec=rm"));
        Assert.Contains("control characters", e.Message);
    }

    [Fact]
    public void Without_the_app_icon_the_entry_is_written_and_the_missing_picture_named()
    {
        string share = Directory.CreateTempSubdirectory("huewheel-share-").FullName;
        string content = Directory.CreateTempSubdirectory("huewheel-content-").FullName;
        try
        {
            var output = new StringWriter();
            var error = new StringWriter();
            Assert.Equal(0, DesktopEntry.Write(share, content, output, error));
            Assert.StartsWith("[Desktop Entry]\nType=Application\nName=Huewheel\n", File.ReadAllText(Path.Combine(share, "applications", "huewheel.desktop")));
            // A missing icon is reported but doesn't fail the write, which still returns 0 and
            // creates no icons folder.
            Assert.Contains($"the app icon {Path.Combine(content, "icons/app.png")} is missing", error.ToString());
            Assert.False(Directory.Exists(Path.Combine(share, "icons")));
        }
        finally
        {
            Directory.Delete(share, recursive: true);
            Directory.Delete(content, recursive: true);
        }
    }
}
