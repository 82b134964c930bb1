using System.Numerics;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// A small window with one message and an OK button, for what a player started from a launcher would
/// otherwise never see (the message also goes to stderr). It closes on OK, Enter, Esc, the close button,
/// or by itself after a while, so a launch without anyone watching still ends.
/// </summary>
internal static class NoticeWindow
{
    public const float SECONDS = 15f;
    private const int Width = 560;
    private const int Height = 220;

    /// <param name="frames">At most this many frames (as --frames asks), else until closed or <see cref="SECONDS"/> pass.</param>
    /// <returns>Whether the window could be shown.</returns>
    public static bool Show(string title, string message, int? frames)
    {
        X11DisplayConnection? probe = null;
        try
        {
            // The probe's connection stays open until the window is up, so a virtual display cannot reset under it.
            if (DisplayCheck.FindProblem(Environment.GetEnvironmentVariable, display => X11Probe.TryOpen(display, out probe)) is not null) return false;
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
            Raylib.InitWindow(Width, Height, $"Huewheel: {title}");
            if (!Raylib.IsWindowReady()) return false;
        }
        finally
        {
            probe?.Dispose();
        }
        Raylib.SetTargetFPS(30);
        var lines = Wrap(message, 46);
        var ok = new Rectangle(Width / 2f - 70f, Height - 66f, 140f, 46f);
        int limit = frames ?? (int)(SECONDS * 30f);
        try
        {
            for (int frame = 0; frame < limit && !Raylib.WindowShouldClose(); frame++)
            {
                bool overOk = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), ok);
                if (Raylib.IsKeyPressed(KeyboardKey.Enter) || (overOk && Raylib.IsMouseButtonReleased(MouseButton.Left))) break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(24, 28, 52, 255));
                Raylib.DrawText(title, 24, 20, 24, Color.White);
                for (int i = 0; i < lines.Count; i++) Raylib.DrawText(lines[i], 24, 62 + i * 24, 20, new Color(210, 216, 240, 255));
                Raylib.DrawRectangleRounded(ok, 0.5f, 8, overOk ? new Color(255, 130, 110, 255) : new Color(255, 115, 90, 255));
                int width = Raylib.MeasureText("OK", 22);
                Raylib.DrawText("OK", (int)(ok.X + ok.Width / 2f - width / 2f), (int)(ok.Y + 12f), 22, Color.White);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return true;
    }

    /// <summary>Breaks the message into lines of at most <paramref name="width"/> characters at spaces.</summary>
    public static List<string> Wrap(string message, int width)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return lines;
    }
}
