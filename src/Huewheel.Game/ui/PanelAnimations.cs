using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>
/// The panels' "Show" and "Hide" states: about 0.3 s of fade, with a small scale for pop-ups. Both play
/// once and hold their last pose, so a panel's wait for 0.99 of the state always ends.
/// </summary>
public static class PanelAnimations
{
    public const float LENGTH = 0.3f;

    private const float POP_FROM = 0.9f;
    private const float POP_TO = 0.96f;

    private static AnimatorController? s_pop;
    private static AnimatorController? s_fade;

    /// <summary>Fades and grows in, fades and shrinks a little out: dialogs and cards.</summary>
    public static AnimatorController Pop => s_pop ??= Build("Panel pop", PopIn, PopOut);

    /// <summary>Fades only: full-screen layers such as the loading screen and the play overlay.</summary>
    public static AnimatorController Fade => s_fade ??= Build("Panel fade", FadeIn, FadeOut);

    /// <summary>Gives the panel a fade group and an animator with <paramref name="controller"/>.</summary>
    public static Animator AddTo(ShowHidable panel, AnimatorController controller)
    {
        if (panel.GetComponent<UIGroup>() is null) panel.SceneObject.AddComponent<UIGroup>();
        var animator = panel.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        panel.anim = animator;
        return animator;
    }

    private static AnimatorController Build(string name, AnimationSampler show, AnimationSampler hide)
    {
        var controller = new AnimatorController(name);
        controller.AddState("Show", new AnimationClip("Show", LENGTH, false, show));
        controller.AddState("Hide", new AnimationClip("Hide", LENGTH, false, hide));
        return controller;
    }

    private static void PopIn(AnimationTarget target, float t)
    {
        float eased = EaseOutBack(t);
        target.SetLocalScale(POP_FROM + (1f - POP_FROM) * eased);
        SetAlpha(target, EaseOut(t));
    }

    private static void PopOut(AnimationTarget target, float t)
    {
        target.SetLocalScale(1f + (POP_TO - 1f) * EaseOut(t));
        SetAlpha(target, 1f - EaseOut(t));
    }

    private static void FadeIn(AnimationTarget target, float t) => SetAlpha(target, EaseOut(t));

    private static void FadeOut(AnimationTarget target, float t) => SetAlpha(target, 1f - EaseOut(t));

    private static void SetAlpha(AnimationTarget target, float alpha)
    {
        var group = target.SceneObject.GetComponent<UIGroup>();
        if (group is not null) group.Alpha = alpha;
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    // A slight overshoot makes a pop-up land rather than stop.
    private static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
