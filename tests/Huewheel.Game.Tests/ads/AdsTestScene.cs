using Huewheel.Engine;
using Huewheel.Engine.Services;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.ads;

/// <summary>A fresh engine with the manual ad network, settings whose pacing range the test chooses, and a started AdsManager.</summary>
internal sealed class AdsTestScene : IDisposable
{
    private readonly EditedContent _content;

    public AdsTestScene(int min = 2, int max = 4, ManualAdAnswer answer = ManualAdAnswer.Fill, float frameTime = 1f / 60f,
        Action<GameEngine>? beforeStart = null)
    {
        Scene = new GameTestScene(frameTime);
        _content = new EditedContent(GameSettings.DEFAULT_NAME, ("\"x\": 2, \"y\": 4", $"\"x\": {min}, \"y\": {max}"));
        Scene.Engine.Services.Assets = _content.Assets;
        Network = new ManualAdvertisingService { Answer = answer };
        Scene.Engine.Services.Advertising = Network;
        beforeStart?.Invoke(Scene.Engine);
        Ads = new SceneObject("Services").AddComponent<AdsManager>();
        Scene.Step(); // Start: the first requests
    }

    public GameTestScene Scene { get; }

    public ManualAdvertisingService Network { get; }

    public AdsManager Ads { get; }

    public void Dispose() => _content.Dispose();

    /// <summary>One pacing point; an interstitial it shows is closed at once, as a player would. 'S' shown, 'P' passed.</summary>
    public char PacingPoint()
    {
        int before = Network.InterstitialsShown;
        AdsManager.ShowOrPassAdsIfCan();
        if (Network.InterstitialsShown == before) return 'P';
        Network.Interstitials.Single(i => i.IsShowing).Close();
        return 'S';
    }

    public string PacingPoints(int count) => string.Concat(Enumerable.Range(0, count).Select(_ => PacingPoint()));
}
