namespace Huewheel.Engine.UI;

/// <summary>Sees every active element of a canvas in draw order (parents first, later siblings on top).</summary>
internal interface IUIVisitor
{
    void Visit(SceneObject element, in UIElementState state);
}
