/*
 * Checks the text buffer that joins a prefix and a number as zero-terminated UTF-8, both for its
 * content and for writing without allocating.
 */
using Huewheel.Desktop.Host;

namespace Huewheel.Desktop.Tests.Host;

public class CachedTextTests
{
    [Theory]
    [InlineData("Level ", 3, "Level 3")]
    [InlineData("", 120, "120")]
    [InlineData("", int.MinValue, "-2147483648")]
    [InlineData("Score ", 0, "Score 0")]
    public void Writes_prefix_and_number_as_zero_terminated_utf8(string prefix, int value, string expected)
    {
        var text = new CachedText(prefix);

        text.SetValue(12345678);
        text.SetValue(value); // a shorter number after a longer one leaves no digits behind

        Assert.Equal(expected, text.ToString());
        // The zero must sit right after the last byte of the new text, since a reader of the bytes
        // stops there.
        Assert.Equal(0, text.Bytes[System.Text.Encoding.UTF8.GetByteCount(expected)]);
    }

    [Fact]
    public void An_unchanged_value_allocates_nothing()
    {
        var text = new CachedText("Level ");
        text.SetValue(7);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Alternates 7 and 8, so every call after the first changes the value and the rewriting
        // itself must allocate nothing.
        for (int i = 0; i < 100; i++) text.SetValue(i % 2 == 0 ? 7 : 8);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }
}
