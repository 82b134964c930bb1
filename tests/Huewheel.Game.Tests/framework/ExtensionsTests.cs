namespace Huewheel.Game.Tests.Framework;

public class ExtensionsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void GetMask_LooksUpTheMemberName_NotItsNumber(int value)
    {
        // Layer declares no members, so a value's name is its number, and no layer is named "9".
        Assert.Equal(-1, ((Layer)value).GetMask());
    }
}
