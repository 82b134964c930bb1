/*
 * Checks the cache that keeps each text's zero-terminated UTF-8 bytes for drawing. BytesOf makes
 * an entry at first sight and encodes again when the text has changed, while Sweep drops the
 * entries of destroyed texts. The tests decode the returned bytes and compare them, terminator
 * included, and one measures that repeated frames allocate no memory.
 */
using System.Text;
using Huewheel.Desktop.Host;
using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Tests.Host;

public class UiTextCacheTests
{
    /// <summary>
    /// Made anew for each test, as xUnit builds an instance per test, and before NewText creates
    /// any scene object.
    /// </summary>
    private readonly GameEngine _engine = new();

    [Fact]
    public void Bytes_follow_the_text_through_every_change_of_version()
    {
        var cache = new UiTextCache();
        var text = NewText();

        Assert.Equal("\0", Decode(cache.BytesOf(text)));
        text.Value = "Level 12";
        Assert.Equal("Level 12\0", Decode(cache.BytesOf(text)));
        text.SetNumber(7); // shorter: nothing of the old text is left behind the terminator
        Assert.Equal("7\0", Decode(cache.BytesOf(text)));
        text.Value = "★ Best × 2 — «great» " + new string('x', 40); // multi-byte characters and a longer text than the buffer
        // SetNumber and Value both feed the same text, so the cache has to notice changes made
        // through either.
        Assert.Equal(text.Value + "\0", Decode(cache.BytesOf(text)));
        text.Value = "a\0b"; // raylib would stop at an inner zero
        Assert.Equal("a b\0", Decode(cache.BytesOf(text)));
    }

    [Fact]
    public void Each_text_has_its_own_entry_and_destroyed_ones_are_dropped_at_the_sweep()
    {
        var cache = new UiTextCache();
        var kept = NewText("kept");
        var gone = NewText("gone");
        Assert.Equal("kept\0", Decode(cache.BytesOf(kept)));
        Assert.Equal("gone\0", Decode(cache.BytesOf(gone)));

        // The text has to be gone by the time of the sweep, so it is destroyed at once.
        SceneObject.DestroyImmediate(gone.SceneObject);
        cache.Sweep();

        Assert.Equal(1, cache.Count);
        Assert.Equal("kept\0", Decode(cache.BytesOf(kept)));
    }

    [Fact]
    public void Drawing_texts_every_frame_allocates_nothing_once_their_entries_exist()
    {
        var cache = new UiTextCache();
        var steady = NewText("Play");
        var counter = NewText();
        counter.SetNumber(100000);
        // First sight makes the entries and sizes the buffers.
        cache.BytesOf(steady);
        // Six digits are encoded here, so the counter's buffer already has room for the values 0
        // to 999 used in the loop.
        cache.BytesOf(counter);
        cache.Sweep();

        // Only this thread's allocations are counted, so other tests running at the same time do
        // not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++)
        {
            counter.SetNumber(frame); // a new version to re-encode every frame
            cache.BytesOf(steady);
            cache.BytesOf(counter);
            cache.Sweep();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The bytes show the last frame's number, which proves that the loop encoded new values
        // and did not save memory by returning stale ones.
        Assert.Equal("999\0", Decode(cache.BytesOf(counter)));
    }

    private static Text NewText(string value = "")
    {
        var text = new SceneObject("Text").AddComponent<Text>();
        text.Value = value;
        return text;
    }

    private static string Decode(ReadOnlySpan<byte> bytes) => Encoding.UTF8.GetString(bytes);
}
