using System.Numerics;
using Huewheel.Engine.UI;

namespace Huewheel.Engine.Tests.UI;

/// <summary>A fresh engine with a game view of the given size, one canvas and a hand-moved pointer.</summary>
internal sealed class UITestScene
{
    public UITestScene(int width = 1080, int height = 1920)
    {
        Engine = new GameEngine();
        Engine.Display.Width = width;
        Engine.Display.Height = height;
        Engine.InputSource = Pointer;
        Canvas = new SceneObject("Canvas").AddComponent<UICanvas>();
    }

    public GameEngine Engine { get; }

    public FakePointer Pointer { get; } = new();

    public UICanvas Canvas { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(1f / 60f);
    }

    /// <summary>Moves the pointer (canvas units) and steps one frame with it held or not.</summary>
    public void PointerAt(Vector2 position, bool held)
    {
        Pointer.Position = position;
        Pointer.Held = held;
        Step();
    }

    public void Tap(Vector2 position)
    {
        PointerAt(position, true);
        PointerAt(position, false);
    }

    public static UIRect AddRect(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle of this size whose top left sits at <paramref name="topLeft"/> of the parent.</summary>
    public static UIRect AddBox(SceneObject parent, string name, Vector2 topLeft, Vector2 size) =>
        AddRect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, size, topLeft);

    public UIRect AddBox(string name, Vector2 topLeft, Vector2 size) => AddBox(Canvas.SceneObject, name, topLeft, size);

    public Button AddButton(string name, Vector2 topLeft, Vector2 size, Action onClick, SceneObject? parent = null)
    {
        var rect = AddBox(parent ?? Canvas.SceneObject, name, topLeft, size);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        button.AddListener(onClick);
        return button;
    }
}
