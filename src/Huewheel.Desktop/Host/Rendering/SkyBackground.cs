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

    /// <summary>
    /// The top and bottom colours: the background a little deeper above and lighter below, where with fog it
    /// leans towards the fog colour so distant things melt into the sky.
    /// </summary>
    public static (Huewheel.Engine.Color Top, Huewheel.Engine.Color Bottom) Colors(Huewheel.Engine.Color background, SceneLighting lighting)
    {
        var opaque = background with { A = 1f };
        var top = Huewheel.Engine.Color.Lerp(opaque, Huewheel.Engine.Color.Black, 0.12f) with { A = 1f };
        var lighter = new Huewheel.Engine.Color(Lighten(opaque.R), Lighten(opaque.G), Lighten(opaque.B));
        var bottom = lighting.FogEnabled ? Huewheel.Engine.Color.Lerp(lighter, lighting.FogColor with { A = 1f }, 0.6f) : lighter;
        return (top, bottom);
    }

    private static float Lighten(float channel) => MathF.Min(1f, channel * 1.3f + 0.05f);
}
