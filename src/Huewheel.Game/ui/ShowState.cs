/// <summary>Where a panel stands between shown and hidden.</summary>
public enum ShowState
{
    /// <summary>Showing has begun: the object is active and the show animation may be running.</summary>
    ShowAnimation = 0,

    Show = 1,

    /// <summary>Hiding has begun: the object is still active and the hide animation may be running.</summary>
    HideAnimation = 2,

    /// <summary>Hidden: the object is inactive.</summary>
    Hide = 3,
}
