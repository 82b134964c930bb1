namespace Huewheel.Engine;

internal enum WaitKind : byte
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Nested,
    Until,
    While,
}

/// <summary>
/// What a step of a timed sequence waits for. A small struct, so <c>yield return</c> never boxes.
/// </summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Duration;
    internal readonly IEnumerator<Wait>? Nested;
    internal readonly Func<bool>? Condition;

    private Wait(WaitKind kind, float duration = 0f, IEnumerator<Wait>? nested = null, Func<bool>? condition = null)
    {
        Kind = kind;
        Duration = duration;
        Nested = nested;
        Condition = condition;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume in the first frame at least this many seconds of game time later.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Run another sequence (its first step at once) and resume when it ends.</summary>
    public static Wait For(IEnumerator<Wait> sequence) =>
        new(WaitKind.Nested, nested: sequence ?? throw new ArgumentNullException(nameof(sequence)));

    /// <summary>Resume in the first later frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resume in the first later frame in which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) =>
        new(WaitKind.While, condition: condition ?? throw new ArgumentNullException(nameof(condition)));
}
