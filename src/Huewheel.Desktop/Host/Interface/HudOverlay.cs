using System.Numerics;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The level number and the score over the game view, until the game's own interface draws them: "Level {0}"
/// at the top left, the score at the top right. It retires for good once the game shows a canvas, so a scene
/// load between two canvases never brings it back for a frame.
/// </summary>
internal sealed class HudOverlay
{
    private const float TextSize = 64f;   // canvas units
    private const float Margin = 48f;

    private readonly CachedText _level = new("Level ");
    private readonly CachedText _score = new("");
    private readonly Func<int> _readLevel;
    private readonly Func<int> _readScore;
    private bool _retired;

    public HudOverlay(Func<int> readLevel, Func<int> readScore)
    {
        _readLevel = readLevel;
        _readScore = readScore;
    }

    /// <param name="font">Asked for its font only when there is text to draw: play never loads it.</param>
    public void Draw(HudFont font, in GameView view, bool gameHasUi)
    {
        _retired |= gameHasUi;
        if (_retired) return;
        _level.SetValue(_readLevel());
        _score.SetValue(_readScore());
        float size = TextSize / view.CanvasScale;
        var left = view.ToScreen(new Vector2(Margin, Margin));
        var right = view.ToScreen(new Vector2(GameView.CanvasSize.X - Margin, Margin));
        TextDrawing.Draw(font.Font, _level.Bytes, left, size, 0f, Color.White);
        TextDrawing.Draw(font.Font, _score.Bytes, right, size, 1f, Color.White);
    }
}
