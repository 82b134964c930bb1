using Game.Scenes.UI;
using Huewheel.Engine;
using MyGame;

namespace Game.Scenes;

/// <summary>
/// The first scene: it carries the services and the shared interface (both kept across loads) and the
/// splash picture whose timer loads "Main".
/// </summary>
public static class SplashScene
{
    public static void Build(GameEngine engine)
    {
        var services = new SceneObject("Services");
        services.AddComponent<GameManager>();
        var audio = services.AddComponent<AudioManager>();
        audio._music = GameSounds.Music;
        audio._click = GameSounds.Click;
        var resources = services.AddComponent<ResourceManager>();
        resources._playerSkins = Assets.Load<PlayerSkins>(PlayerSkins.DEFAULT_NAME);
        services.AddComponent<AnalyticsInit>();
        services.AddComponent<AdsManager>();
        SharedUIBuilder.Build();
        PauseUIBuilder.Build();

        var splash = new SceneObject("Splash");
        splash.AddComponent<Splash>();
        var timer = splash.AddComponent<LoadSplash>();
        timer._splashImage = splash;
    }
}
