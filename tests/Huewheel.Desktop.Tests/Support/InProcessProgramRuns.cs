namespace Huewheel.Desktop.Tests.Support;

/// <summary>
/// Test classes that run the whole program inside the test process take turns: the game's switches (the built-in
/// player, the development keys) and its level events are static, so two runs side by side would steer each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessProgramRuns
{
    public const string Name = "program runs in the test process";
}
