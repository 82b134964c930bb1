namespace Huewheel.Desktop.Host;

/// <summary>The pieces the window's loop drives, made once the window is open and released before it closes.</summary>
internal sealed class WindowParts : IDisposable
{
    public required RaylibInput Input { get; init; }
    public required SceneRenderer Scene { get; init; }
    public required TextureLibrary Textures { get; init; }
    public required HudFont Font { get; init; }
    public required HudOverlay Hud { get; init; }
    public required UiRenderer Ui { get; init; }
    public required RaylibAudioBackend Audio { get; init; }
    public required FullscreenPreference Fullscreen { get; init; }
    public required WindowControls Controls { get; init; }

    /// <summary>Counts shaded fragments for <c>--stats</c>; null without it, or where the driver cannot count.</summary>
    public FragmentCounter? Fragments { get; init; }

    public void Dispose()
    {
        Ui.Dispose();
        Scene.Dispose();
        Textures.Dispose();
        Font.Dispose();
        Audio.Dispose();
        Fragments?.Dispose();
    }
}
