using Huewheel.Desktop.Host;

namespace Huewheel.Desktop.Tests.Host;

public class PauseControllerTests
{
    // One pass of the loop: T toggle key (Esc or P), U unfocused, F fire held, '.' nothing.
    // Each case is a run of passes and the paused state expected after each one.
    [Theory]
    [InlineData("T . T .", "P P - -")]            // the key pauses and resumes
    [InlineData("T F FT F .", "P P P P -")]        // the resume waits for the fire button to be let go
    [InlineData("T . F .", "P P P -")]             // a click on the pause screen resumes when it is let go
    [InlineData("FT F . .", "P P P P")]            // a press held since before the pause does not resume
    [InlineData(". U U .", "- P P P")]             // losing focus pauses; getting it back does not resume
    [InlineData("U U .", "- - -")]                 // a window never focused (a virtual display) is not paused
    [InlineData(". U UT U U .", "- P P P P -")]    // a resume asked while unfocused waits for the focus
    [InlineData(". U UF U .", "- P P P -")]        // so does a click let go while unfocused
    public void Pauses_and_resumes(string passes, string expected)
    {
        var pause = new PauseController();
        var steps = passes.Split(' ');
        var states = expected.Split(' ');
        Assert.Equal(steps.Length, states.Length);

        for (int i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            pause.Step(togglePressed: step.Contains('T'), focused: !step.Contains('U'), fireHeld: step.Contains('F'));
            Assert.True(pause.Paused == (states[i] == "P"), $"after pass {i + 1} ('{step}') expected {(states[i] == "P" ? "paused" : "playing")}");
        }
    }
}
