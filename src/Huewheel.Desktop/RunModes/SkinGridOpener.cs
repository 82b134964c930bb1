using Game;
using Game.Scenes;
using Huewheel.Engine;

namespace Huewheel.Desktop.RunModes;

/// <summary>
/// For <c>--scene skin-grid</c>: answers the consent question if it is asked, and opens the skin selection on the
/// first menu, as a player's two taps would; then it goes.
/// </summary>
internal sealed class SkinGridOpener : SceneComponent
{
    public const string OptionName = "skin-grid";

    public static void Build(GameEngine engine)
    {
        SplashScene.Build(engine);
        new SceneObject("SkinGridOpener").AddComponent<SkinGridOpener>();
    }

    protected override void Awake() => SceneObject.KeepAcrossLoads();

    protected override void Update()
    {
        // One answer, once the prompt is fully up; it is still showing while it hides.
        if (SharedUIManager.ConsentPanel is { Showing: true } consent)
        {
            if (consent.CurrentShowState == ShowState.Show) consent.OnClickYes();
            return;
        }
        if (UIManager.Instance is not { } screens || !screens.MenuPanel.Showing) return;
        screens.MenuPanel.OnClickSkin();
        Destroy(SceneObject);
    }
}
