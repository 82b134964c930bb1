using Huewheel.Engine.UI;

namespace Huewheel.Engine;

public sealed partial class GameEngine
{
    private UIRuntime? _userInterface;

    /// <summary>The scene's canvases, the pointer routing between them and the UI draw list.</summary>
    public UIRuntime UserInterface => _userInterface ??= new UIRuntime(this);
}
