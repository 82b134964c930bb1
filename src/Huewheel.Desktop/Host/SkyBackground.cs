using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>The camera's background as a soft vertical gradient: a deeper tone above, a hazier one near the horizon.</summary>
internal static class SkyBackground
{
    public static void Draw(in GameView view, Huewheel.Engine.Color background, SceneLighting lighting)
    {
        var (top, bottom) = Colors(background, lighting);
        Raylib.DrawRectangleGradientV((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height,
            ColorConvert.ToRaylib(top), ColorConvert.ToRaylib(bottom));
    }

    /// <summary>The top and bottom colours; the bottom leans towards the fog so distant things melt into it.</summary>
    public static (Huewheel.Engine.Color Top, Huewheel.Engine.Color Bottom) Colors(Huewheel.Engine.Color background, SceneLighting lighting)
    {
        var opaque = background with { A = 1f };
        var top = Huewheel.Engine.Color.Lerp(opaque, Huewheel.Engine.Color.Black, 0.12f) with { A = 1f };
        var haze = lighting.FogEnabled ? lighting.FogColor with { A = 1f } : Huewheel.Engine.Color.White;
        var bottom = Huewheel.Engine.Color.Lerp(opaque, haze, lighting.FogEnabled ? 0.6f : 0.25f);
        return (top, bottom);
    }
}
