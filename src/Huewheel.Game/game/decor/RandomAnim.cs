using Huewheel.Engine;

/// <summary>Starts its object's animation on a random variant and at a random point, so copies do not move in step.</summary>
public sealed class RandomAnim : SceneComponent
{
    internal int _randCount = 7;
    internal string _name = "Random";

    protected override void Start() => StartSequence(Randomise());

    private IEnumerator<Wait> Randomise()
    {
        var anim = GetComponent<Animator>();
        if (anim is null) yield break;
        anim.SetInteger(_name, LooksRandom.Range(0, _randCount));
        yield return Wait.NextFrame;
        anim.Play(anim.GetCurrentStateInfo(0).ShortNameHash, 0, LooksRandom.Range(0f, 1f));
    }
}
