#pragma warning disable CA1050 // Global namespace on purpose.

using Huewheel.Engine;
using MyGame;

/// <summary>Counts down the splash time, then hides the splash picture and loads the level scene.</summary>
public sealed class LoadSplash : SceneComponent
{
    /// <summary>The splash picture. Put this component on it, so switching it off ends the countdown and the load is asked for once.</summary>
    public SceneObject? _splashImage;

    public float reloadTimer = 1f;

    protected override void Update()
    {
        reloadTimer -= Time.DeltaTime;
        if (reloadTimer > 0f) return;
        _splashImage?.SetActive(false);
        GameManager.LoadScene(GameManager.MAIN_SCENE, true, 1f);
    }
}
