using Huewheel.Engine.Services;

namespace Huewheel.Game.Tests.Support;

/// <summary>Writes down every address the game asks to open.</summary>
internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
