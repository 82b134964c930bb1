using System.Numerics;

namespace Huewheel.Engine;

/// <summary>What a clip's sampler poses: the animator's object, with shortcuts for the usual properties.</summary>
public readonly struct AnimationTarget
{
    internal AnimationTarget(Animator animator) => Animator = animator;

    public Animator Animator { get; }

    public SceneObject SceneObject => Animator.SceneObject;

    public Transform Transform => Animator.Transform;

    public void SetLocalPosition(Vector3 position) => Transform.LocalPosition = position;

    public void SetLocalScale(Vector3 scale) => Transform.LocalScale = scale;

    public void SetLocalScale(float uniform) => Transform.LocalScale = new Vector3(uniform);

    public void SetLocalRotation(Quaternion rotation) => Transform.LocalRotation = rotation;

    public void SetLocalEulerAngles(Vector3 degrees) => Transform.LocalEulerAngles = degrees;

    /// <summary>Sets the colour of the first colourable component (renderer, image) on the object; none, nothing.</summary>
    public void SetColor(Color color)
    {
        var target = SceneObject.GetComponent<IColorTarget>();
        if (target is not null) target.Color = color;
    }

    /// <summary>Sets only the alpha of the first colourable component on the object.</summary>
    public void SetAlpha(float alpha)
    {
        var target = SceneObject.GetComponent<IColorTarget>();
        if (target is not null) target.Color = target.Color with { A = alpha };
    }

    /// <summary>A direct child's transform by name, or null.</summary>
    public Transform? FindChild(string name) => Transform.Find(name);
}
