namespace MyGame;

/// <summary>The shared loading panel as scene loading sees it: a speed, and show and hide with a completion.</summary>
public interface ILoadingScreen
{
    float Speed { get; set; }

    void Show(bool animate, Action? completed);

    void Hide(bool animate, Action? completed);
}
