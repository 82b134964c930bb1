/*
 * Checks that a text component formats numbers and strings as string.Format does with the
 * invariant culture, reports bad formats by object name, and counts a new version only when the
 * shown characters change. It also measures that repeated updates allocate no memory, which
 * matters for labels rewritten during play. Each test makes its own engine before calling
 * MakeText, since the new object needs one to belong to.
 */
using Huewheel.Engine.UI;

namespace Huewheel.Engine.Tests.UI;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with one another.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class TextTests
{
    private static Text MakeText() => new SceneObject("Score").AddComponent<Text>();

    [Fact]
    public void NumbersAndFormats_ShowPlainDecimals()
    {
        _ = new GameEngine();
        var text = MakeText();

        text.SetNumber(-120);
        Assert.Equal("-120", text.Value);
        text.SetFormat("Level {0}", 12345);
        Assert.Equal("Level 12345", text.Value);
        text.SetFormat("{0}{1}", "", 120);
        Assert.Equal("120", text.Value);
        text.SetFormat("{0}{1}", "BEST ", 9);
        Assert.Equal("BEST 9", text.Chars.ToString());
    }

    /// <summary>
    /// The cases cover holes out of order, a repeated hole, doubled braces that print one brace,
    /// padding to the right and left, and a numeric format.
    /// </summary>
    [Theory]
    [InlineData("{1} on {0}", "stage", 3, "3 on stage")]
    [InlineData("{{{1}}} {0}{0}", "x", -7, "{-7} xx")]
    [InlineData("{1,4}|{0,-3}|", "ab", 5, "   5|ab |")]
    [InlineData("{1:D3}", "", 7, "007")]
    public void Formats_FillTheirHolesAsStringFormatDoes(string format, string? prefix, int number, string expected)
    {
        _ = new GameEngine();
        var text = MakeText();

        text.SetFormat(format, prefix, number);

        Assert.Equal(expected, text.Value);
        // Comparing with the real string.Format keeps the hand-written expectations honest.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, prefix, number), text.Value);
    }

    [Fact]
    public void AHoleBeyondTheArguments_NamesTheText()
    {
        _ = new GameEngine();
        var text = MakeText();

        // One argument fills only hole 0, so hole 1 has nothing to show.
        var error = Assert.Throws<FormatException>(() => text.SetFormat("Level {1}", 3));
        Assert.Contains("Text 'Score'", error.Message);
        Assert.Contains("\"Level {1}\"", error.Message);
    }

    [Fact]
    public void TheVersion_MovesOnlyWhenTheShownTextChanges()
    {
        _ = new GameEngine();
        var text = MakeText();
        text.SetNumber(5);
        int version = text.Version;

        // Three different setters all produce "5", so it is the resulting characters that are
        // compared, not the call or its arguments.
        text.SetNumber(5);
        text.SetText("5");
        text.SetFormat("{0}", 5);
        Assert.Equal(version, text.Version);

        text.SetNumber(6);
        Assert.Equal(version + 1, text.Version);
        text.SetText(null);
        Assert.Equal("", text.Value);
    }

    [Fact]
    public void ChangingNumbers_AllocateNothing_OnceTheBufferHasGrown()
    {
        _ = new GameEngine();
        var text = MakeText();
        var prefixed = MakeText();
        // Numbers near int.MinValue take 11 characters, the longest an int can need, so the
        // buffers grow here beyond anything the measured loop writes.
        for (int i = 0; i < 10; i++)
        {
            text.SetNumber(int.MinValue + i);
            prefixed.SetFormat("{0}{1}", "Score: ", int.MinValue + i);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            text.SetNumber(i * 7919);
            // The repeat takes the path where nothing changes, which must not allocate either.
            text.SetNumber(i * 7919);
            prefixed.SetFormat("{0}{1}", "Score: ", i);
            prefixed.SetFormat("Level {0}", i);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Value is read only after the count is taken, so a string made for it cannot spoil the
        // measurement.
        Assert.Equal("Level 999", prefixed.Value);
    }

    [Fact]
    public void ABrokenFormat_NamesTheText()
    {
        _ = new GameEngine();
        var text = MakeText();

        // The hole is never closed, and the message must quote the whole format so that the faulty
        // label can be found.
        var error = Assert.Throws<FormatException>(() => text.SetFormat("Level {0", 3));
        Assert.Contains("Text 'Score'", error.Message);
        Assert.Contains("\"Level {0\"", error.Message);
    }
}
