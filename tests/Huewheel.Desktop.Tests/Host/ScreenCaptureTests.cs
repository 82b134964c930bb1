/*
 * Checks that a screenshot's file name is built from the date and time it is given, with month,
 * day, minutes and seconds padded to two digits.
 */
using Huewheel.Desktop.Host;

namespace Huewheel.Desktop.Tests.Host;

public class ScreenCaptureTests
{
    [Theory]
    [InlineData(2024, 2, 3, 9, 5, 7, "Screenshot_20240203_90507.png")] // the hour has no leading zero
    [InlineData(2023, 12, 31, 23, 59, 0, "Screenshot_20231231_235900.png")]
    public void Screenshot_names_carry_the_local_time(int y, int mo, int d, int h, int mi, int s, string expected) =>
        Assert.Equal(expected, ScreenCapture.FileName(new DateTime(y, mo, d, h, mi, s, DateTimeKind.Local)));
}
