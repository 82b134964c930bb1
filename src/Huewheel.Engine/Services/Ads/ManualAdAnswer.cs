namespace Huewheel.Engine.Services;

/// <summary>How the manual ad network answers a load.</summary>
public enum ManualAdAnswer
{
    /// <summary>The load stays pending until the test fills or fails it.</summary>
    Wait = 0,

    /// <summary>Every load fills at once, inside the load call.</summary>
    Fill = 1,

    /// <summary>Every load fails at once, inside the load call.</summary>
    Fail = 2,
}
