/*
 * Checks when trigger contacts begin and end, in which order both sides hear of it, and which
 * colliders take part. PhysicsFixture builds the gates and balls, the recorders on them write each
 * call to the shared log, and the tests compare the whole log, so an extra or misplaced call fails
 * as surely as a missing one. Log lines pile up over a test, so later checks repeat the earlier
 * lines. Two tests also read ContactCount to see whether a contact is still held.
 */
using System.Numerics;

namespace Huewheel.Engine.Tests;

public class TriggerContactTests
{
    /// <summary>
    /// Only 0.05 deep along z, far less than a fast ball covers in one step, so only a swept test
    /// finds it.
    /// </summary>
    private static readonly Vector3 s_thin = new(2f, 2f, 0.05f);

    /// <summary>
    /// One step of 0.1 at speed 15 takes the ball from 0 to 1.5, through both gates. Enter and exit
    /// of the near gate must both come before the far gate is entered, and no contact may be left
    /// over.
    /// </summary>
    [Fact]
    public void Contacts_reach_both_objects_in_order_of_time_of_impact()
    {
        var world = new PhysicsFixture(fixedStep: 0.1f);
        // Made first but met second: the order comes from the sweep, not from the scene.
        world.Box("Far", new Vector3(0f, 0f, 1.2f), s_thin);
        world.Box("Near", new Vector3(0f, 0f, 0.6f), s_thin);
        world.Ball("Ball", Vector3.Zero, new Vector3(0f, 0f, 15f));

        world.RunFrames(1, 0.1f);

        Assert.Equal(
            [
                "Ball enter Near", "Near enter Ball", "Ball exit Near", "Near exit Ball",
                "Ball enter Far", "Far enter Ball", "Ball exit Far", "Far exit Ball",
            ],
            world.Log.Lines);
        Assert.Equal(0, world.Engine.Physics.ContactCount);
    }

    /// <summary>
    /// The ball destroys itself inside its own enter call. The near gate still hears the enter and
    /// then the exit, the ball hears no exit, and the far gate, though on the path of the same
    /// step, hears nothing.
    /// </summary>
    [Fact]
    public void A_ball_that_destroys_itself_on_contact_touches_nothing_more_in_that_step()
    {
        var world = new PhysicsFixture(fixedStep: 0.1f);
        world.Box("Near", new Vector3(0f, 0f, 0.6f), s_thin);
        world.Box("Far", new Vector3(0f, 0f, 1.2f), s_thin);
        var ball = world.Ball("Ball", Vector3.Zero, new Vector3(0f, 0f, 15f));
        ball.GetComponent<TriggerRecorder>()!.DestroyOnEnter = true;

        // Two further steps would show any late call to or about the destroyed ball.
        world.RunFrames(3, 0.1f);

        Assert.True(ball.IsDestroyed);
        Assert.Equal(["Ball enter Near", "Near enter Ball", "Near exit Ball"], world.Log.Lines);
    }

    /// <summary>
    /// Ten frames at speed 5 bring the ball to z = 1, the middle of a gate that spans 0.5 to 1.5.
    /// The enter must not repeat while the ball is inside. Fifteen more frames bring it to 2.5,
    /// well clear.
    /// </summary>
    [Fact]
    public void A_contact_lasts_while_the_shapes_overlap_and_ends_with_one_exit()
    {
        var world = new PhysicsFixture();
        world.Box("Gate", new Vector3(0f, 0f, 1f), Vector3.One);
        var ball = world.Ball("Ball", Vector3.Zero, new Vector3(0f, 0f, 5f));

        world.RunFrames(10);
        Assert.Equal(1f, ball.Transform.Position.Z, 3);
        Assert.Equal(["Ball enter Gate", "Gate enter Ball"], world.Log.Lines);
        Assert.Equal(1, world.Engine.Physics.ContactCount);

        world.RunFrames(15);
        Assert.Equal(["Ball enter Gate", "Gate enter Ball", "Ball exit Gate", "Gate exit Ball"], world.Log.Lines);
        Assert.Equal(0, world.Engine.Physics.ContactCount);
    }

    [Fact]
    public void A_copy_made_inside_a_trigger_touches_it_and_switching_the_trigger_off_and_on_ends_and_restarts_the_contact()
    {
        var world = new PhysicsFixture();
        var gate = world.Box("Gate", new Vector3(0f, 0f, 5f), Vector3.One);
        var template = SceneObject.CreateTemplate("Ball");
        template.AddComponent<SphereCollider>().Radius = 0.2f;
        template.AddComponent<KinematicBody>();
        // The copy must carry this log along, or none of the ball's lines below would appear.
        template.AddComponent<TriggerRecorder>().Log = world.Log;

        // The copy appears inside the gate and does not move, so the contact has to come from
        // overlap alone.
        world.Engine.Instantiate(template, new Vector3(0f, 0f, 5f), Quaternion.Identity);
        world.RunFrames(1);
        Assert.Equal(["Ball enter Gate", "Gate enter Ball"], world.Log.Lines);

        gate.Enabled = false;
        world.RunFrames(1);
        // The switched-off side takes no part, so only the ball hears that the contact ended.
        Assert.Equal(["Ball enter Gate", "Gate enter Ball", "Ball exit Gate"], world.Log.Lines);

        gate.Enabled = true;
        world.RunFrames(1);
        Assert.Equal(["Ball enter Gate", "Gate enter Ball", "Ball exit Gate", "Ball enter Gate", "Gate enter Ball"], world.Log.Lines);
    }

    public static TheoryData<string, bool> Setups => new()
    {
        { "as built", true },
        { "collider disabled", false },
        { "object inactive", false },
        { "parent inactive", false },
        { "kinematic body disabled", false },
        { "both solid", false },
    };

    /// <summary>
    /// Each row but the first takes away one condition for a contact, so each condition is shown to
    /// be needed on its own. "as built" matches no case and leaves the scene alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Setups))]
    public void Only_enabled_colliders_on_active_objects_with_a_kinematic_side_and_a_trigger_touch(string setup, bool touches)
    {
        var world = new PhysicsFixture();
        var parent = new SceneObject("Parent");
        var gate = world.Box("Gate", new Vector3(0f, 0f, 1f), s_thin);
        gate.Transform.SetParent(parent.Transform);
        var ball = world.Ball("Ball", Vector3.Zero, new Vector3(0f, 0f, 15f));
        var ballCollider = ball.GetComponent<SphereCollider>()!;

        switch (setup)
        {
            case "collider disabled": gate.Enabled = false; break;
            case "object inactive": gate.SceneObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "kinematic body disabled": ball.GetComponent<KinematicBody>()!.Enabled = false; break;
            // Both flags are cleared so that neither side is a trigger.
            case "both solid":
                gate.IsTrigger = false;
                ballCollider.IsTrigger = false;
                break;
        }

        world.RunFrames(10);

        // Shows that the ball did pass the gate at z = 1, so an empty log does not just mean that
        // it stood still.
        Assert.True(ball.Transform.Position.Z > 2f);
        Assert.Equal(touches ? ["Ball enter Gate", "Gate enter Ball", "Ball exit Gate", "Gate exit Ball"] : [], world.Log.Lines);
    }
}
