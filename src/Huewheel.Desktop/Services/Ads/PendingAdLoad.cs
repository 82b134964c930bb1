namespace Huewheel.Desktop.Services;

/// <summary>A load on its way: what it will answer, and when. A cancelled load never answers.</summary>
internal sealed class PendingAdLoad(float seconds, bool fills, Action loaded, Action<string> failed)
{
    public float Remaining { get; set; } = seconds;

    public bool Fills { get; } = fills;

    public bool Cancelled { get; set; }

    public void Answer()
    {
        if (Fills) loaded();
        else failed("no fill");
    }
}
