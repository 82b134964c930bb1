/*
 * Checks that the sound notice starts empty, shows zero-terminated words after a call to Show, and
 * is emptied by ticks alone.
 */
using System.Text;
using Huewheel.Desktop.Host;

namespace Huewheel.Desktop.Tests.Host;

public class SoundNoticeTests
{
    [Theory]
    [InlineData(false, "Sound off")]
    [InlineData(true, "Sound on")]
    public void The_mute_key_says_what_it_did_for_a_moment_then_the_notice_goes(bool on, string words)
    {
        var notice = new SoundNotice();
        Assert.True(notice.Words.IsEmpty);

        notice.Show(on);
        for (int i = 0; i < SoundNotice.FRAMES - 1; i++) notice.Tick();
        Assert.Equal(words + "\0", Encoding.UTF8.GetString(notice.Words));
        // The words outlast FRAMES - 1 ticks; this one makes FRAMES and clears them.
        notice.Tick();
        Assert.True(notice.Words.IsEmpty);
    }
}
