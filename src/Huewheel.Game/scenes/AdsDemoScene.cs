using System.Numerics;
using Game.Scenes.UI;
using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game.Scenes;

/// <summary>
/// A scene that holds only the self-contained ad component, with buttons to step its countdown and play its
/// rewarded video and its log lines on screen, to watch it against whatever network the engine has.
/// </summary>
public static class AdsDemoScene
{
    public const string Name = "AdsDemo";
    public const int LOG_LINES = 12;

    private const float LINE_HEIGHT = 44f;

    public static void Build(GameEngine engine)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = UIPalette.Night;

        var ads = new SceneObject("MobileAds").AddComponent<kelvar_Mobile_Ads>();

        var root = UIKit.Canvas("AdsDemo UI", 0).SceneObject;
        // Inactive while it is wired, so the panel wakes with every reference in place.
        root.SetActive(false);
        var panel = root.AddComponent<AdsDemoPanel>();
        panel._ads = ads;

        UIKit.Label(root, "Title", UIKit.Top, new Vector2(1000f, 110f), new Vector2(0f, 60f), "Ads demo", UIType.Title, UIPalette.White, bold: true);
        panel._countdown = StatusLine(root, "Countdown", 200f);
        panel._videoState = StatusLine(root, "Video", 260f);
        panel._interstitialState = StatusLine(root, "Interstitial", 320f);

        var step = UIKit.Button(root, "Step", UIKit.Top, new Vector2(900f, 130f), new Vector2(0f, 420f), "Next level result", UIPalette.Ocean);
        step.AddListener(panel.OnClickStep);
        var video = UIKit.Button(root, "ShowVideo", UIKit.Top, new Vector2(900f, 130f), new Vector2(0f, 590f), "Show rewarded video", UIPalette.Coral);
        video.AddListener(panel.OnClickShowVideo);

        var log = UIKit.Box(root, "Log", UIKit.Top, new Vector2(1000f, (LOG_LINES * LINE_HEIGHT) + 40f), new Vector2(0f, 780f),
            new Color(0f, 0f, 0.05f, 0.45f), 24f).SceneObject;
        panel._lines = new Text[LOG_LINES];
        for (int i = 0; i < LOG_LINES; i++)
        {
            panel._lines[i] = UIKit.Label(log, $"Line{i}", UIKit.Top, new Vector2(960f, LINE_HEIGHT), new Vector2(0f, 20f + (i * LINE_HEIGHT)), "",
                28f, UIPalette.CardShade, alignment: UIAlignment.MiddleLeft);
        }
        root.SetActive(true);
        _ = engine;
    }

    private static Text StatusLine(SceneObject root, string name, float top) =>
        UIKit.Label(root, name, UIKit.Top, new Vector2(1000f, 56f), new Vector2(0f, top), "", UIType.Small, UIPalette.Gold);
}
