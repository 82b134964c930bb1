using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.Services;

namespace Huewheel.Desktop.Host;

/// <summary>
/// A scene for checking what covers what (<c>--scene ad-check</c>): the stand-in network's interstitial over a
/// plain view, with both of the game's banners loading under it as they do at a level's end.
/// </summary>
internal static class AdCheckScene
{
    public const string Name = "AdCheck";

    public static void Build(GameEngine engine)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = new Color(0.62f, 0.8f, 0.95f);
        cameraObject.Transform.Position = new Vector3(0f, 2f, -6f);
        new SceneObject("AdCheck").AddComponent<AdCheck>();
    }
}
