using System.Numerics;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>A short "Sound on" / "Sound off" pill after the mute key, so the switch is never silent.</summary>
internal sealed class SoundNotice
{
    /// <summary>How many drawn frames the notice stays up.</summary>
    public const int FRAMES = 90;

    private static readonly byte[] s_on = "Sound on\0"u8.ToArray();
    private static readonly byte[] s_off = "Sound off\0"u8.ToArray();

    private int _framesLeft;
    private bool _on;

    /// <summary>The words on screen now, or an empty span when the notice is down.</summary>
    public ReadOnlySpan<byte> Words => _framesLeft > 0 ? (_on ? s_on : s_off) : default;

    public void Show(bool soundOn)
    {
        _on = soundOn;
        _framesLeft = FRAMES;
    }

    /// <summary>Counts one frame; call once a drawn frame whether or not the notice is up.</summary>
    public void Tick()
    {
        if (_framesLeft > 0) _framesLeft--;
    }

    /// <param name="font">Asked for its font only while the notice is up.</param>
    public void Draw(HudFont font, in GameView view)
    {
        var words = Words;
        if (words.IsEmpty) return;
        float scale = 1f / view.CanvasScale;
        // Faded in the last third, low in the view where play leaves room.
        float alpha = MathF.Min(1f, _framesLeft / (FRAMES / 3f));
        var centre = view.ToScreen(new Vector2(GameView.CanvasSize.X * 0.5f, 1500f));
        var size = new Vector2(420f, 120f) * scale;
        var box = new Rectangle(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        Raylib.DrawRectangleRounded(box, 1f, 12, new Color((byte)16, (byte)20, (byte)40, (byte)(200 * alpha)));
        TextDrawing.Draw(font.Font, words, centre - new Vector2(0f, 30f * scale), 60f * scale, 0.5f, new Color((byte)255, (byte)255, (byte)255, (byte)(255 * alpha)));
    }
}
