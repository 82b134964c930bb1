using Huewheel.Engine;

namespace Huewheel.Desktop.Services;

/// <summary>Ticks the stand-in network every frame on real time, so its loads and countdowns run while the game is paused.</summary>
internal sealed class AdNetworkClock : SceneComponent
{
    public SimulatedAdNetwork? _network;

    protected override void Update() => _network?.Tick(Time.UnscaledDeltaTime);
}
