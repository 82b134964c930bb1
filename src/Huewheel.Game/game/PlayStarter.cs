using Huewheel.Engine;

namespace Game;

/// <summary>Starts play in the first frame when the built-in player plays, otherwise at the first press.</summary>
public sealed class PlayStarter : SceneComponent
{
    internal LevelManager _levelManager = null!;

    protected override void Update()
    {
        if (!Autoplay.Enabled && !Input.PointerPressed) return;
        _levelManager.StartTheGame();
        Enabled = false;
    }
}
