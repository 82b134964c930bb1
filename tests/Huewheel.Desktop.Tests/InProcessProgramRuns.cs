namespace Huewheel.Desktop.Tests;

/// <summary>
/// Tests that run the whole program inside the test process. The game keeps static state (its services, screen
/// controller and events), so two such runs on two threads would play into each other: they run one at a time,
/// apart from every other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessProgramRuns
{
    public const string Name = "In-process program runs";
}
