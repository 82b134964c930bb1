/// <summary>A screen that shows and hides, optionally animated, with a callback when it is done.</summary>
public interface IShowHideable
{
    /// <summary>Raised with the sender and the new value when the screen's active flag changes.</summary>
    event Action<IShowHideable, bool>? ShowStateChanged;

    bool Showing { get; }

    ShowState CurrentShowState { get; }

    void Show(bool animate, Action? completed);

    void Hide(bool animate, Action? completed);
}
