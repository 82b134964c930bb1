/*
 * Checks pickups, the follower and the small score displays. Coins, feedback texts and ScoreInfo
 * are driven by direct calls and property writes, while reward boxes and the follower depend on
 * physics, so their tests step frames and count what happens in them. Box and Mover build the two
 * sides of a contact: the box at the origin and a body in front of it that is then moved to the
 * far side.
 */
using System.Numerics;
using Game;
using Huewheel.Engine;
using Huewheel.Engine.UI;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.game;

public class PickupTests
{
    [Fact]
    public void A_collected_coin_goes_and_leaves_its_effect_standing_where_it_was()
    {
        var scene = new GameTestScene();
        var effect = SceneObject.CreateTemplate("Sparkle");
        // The coin gets a parent so that the test can tell an effect left free in the scene from
        // one hung under the run, which would move along with it.
        var parent = new SceneObject("Run");
        var obj = new SceneObject("Coin");
        obj.Transform.SetParent(parent.Transform);
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        var coin = obj.AddComponent<Coin>();
        coin._collectEffect = effect;

        coin.Collect();
        scene.Step();

        Assert.True(obj.IsDestroyed);
        var left = scene.Engine.Find("Sparkle");
        Assert.NotNull(left);
        Assert.False(left.IsDestroyed);
        Assert.Null(left.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), left.Transform.Position);
        Assert.Equal(Quaternion.Identity, left.Transform.Rotation);
    }

    /// <summary>
    /// Shape and tag both vary, the enemy and untagged ones included, because neither may decide
    /// whether a contact is reported.
    /// </summary>
    public static TheoryData<string, string> Touchers => new()
    {
        { "sphere", Ball.ENEMY_TAG },
        { "box", "TargetWheel" },
        { "capsule", SceneObject.Untagged },
        { "sphere", "Player" },
    };

    [Theory]
    [MemberData(nameof(Touchers))]
    public void A_reward_box_reports_each_contact_once_whatever_touched_it(string shape, string tag)
    {
        var scene = new GameTestScene();
        var box = Box();
        var hits = new List<RewardBox>();
        box.Hit += hits.Add;
        var mover = Mover(shape, tag);

        // A physics step first, so the mover's sweep starts in front of the box.
        scene.Step(3);
        // The body jumps from z = -2 to z = 2, across a box only 0.2 thick. It overlaps the box at
        // neither end, so only the sweep between the two positions can find the contact.
        mover.Transform.Position = new Vector3(0f, 0f, 2f);
        scene.Step(5);

        // Five frames follow the jump, and the list must still hold a single entry, the box
        // itself.
        Assert.Equal([box], hits);
        Assert.Equal(0, box.Health);
    }

    [Fact]
    public void A_reward_box_without_listeners_takes_contacts_quietly()
    {
        var scene = new GameTestScene();
        // Nothing subscribes to Hit here. There is no assertion, because the test passes when the
        // contact raises no exception.
        Box();
        var mover = Mover("sphere", Ball.ENEMY_TAG);
        // A physics step first, so the mover's sweep starts in front of the box.
        scene.Step(3);
        mover.Transform.Position = new Vector3(0f, 0f, 2f);
        scene.Step(3);
    }

    [Fact]
    public void A_follower_moves_to_its_target_in_physics_steps_only()
    {
        // Frames of 0.005 s: four frames to each physics step of 0.02 s.
        var scene = new GameTestScene(frameTime: 0.005f);
        var target = new SceneObject("Target");
        var obj = new SceneObject("Follower");
        // A turn unlike the target's, to show at the end that following changes the position and
        // leaves the rotation alone.
        obj.Transform.Rotation = Rotations.Euler(0f, 45f, 0f);
        var flower = obj.AddComponent<Flower>();
        flower._target = target.Transform;
        flower._offset = new Vector3(0f, 1f, 0f);

        // Four frames complete one physics step, so the follower reaches its target and the next
        // four frames start on a step boundary.
        scene.Step(4);
        Assert.Equal(new Vector3(0f, 1f, 0f), obj.Transform.Position);
        target.Transform.Position = new Vector3(5f, 0f, 0f);
        var seen = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            scene.Step();
            seen.Add(obj.Transform.Position);
        }

        // Three frames in place, then the step that jumps to the target at once.
        Assert.Equal([new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 0f), new Vector3(5f, 1f, 0f)], seen);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 45f, 0f), obj.Transform.Rotation) < 0.01f);
    }

    /// <summary>
    /// Only values above zero get a plus, and zero shows as -0. The smallest int has no positive
    /// counterpart in an int, so it would overflow if its sign were stripped by negating it.
    /// </summary>
    [Theory]
    [InlineData(12, "+12")]
    [InlineData(1, "+1")]
    [InlineData(0, "-0")]
    [InlineData(-3, "-3")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Points_show_with_one_sign(int value, string shown)
    {
        _ = new GameTestScene();
        var feedback = new SceneObject("Points").AddComponent<PointsFeedback>();
        feedback._text = feedback.SceneObject.AddComponent<Text>();

        feedback.Value = value;

        Assert.Equal(shown, feedback._text.Value);
        Assert.Equal(value, feedback.Value);
    }

    [Fact]
    public void A_coins_reward_shows_as_a_plain_number()
    {
        _ = new GameTestScene();
        var feedback = new SceneObject("Perfect").AddComponent<PerfectFeedback>();
        feedback._diamondTxt = feedback.SceneObject.AddComponent<Text>();

        feedback.CoinsReward = 25;

        Assert.Equal("25", feedback._diamondTxt.Value);
        Assert.Equal(25, feedback.CoinsReward);
    }

    [Fact]
    public void A_score_record_is_copied_by_value()
    {
        var a = new ScoreInfo(3, new Vector3(1f, 2f, 3f));
        var b = a;
        b.Score = 5;
        b.HitPoint = Vector3.Zero;
        // Equality compares the values, so this shows that changing the copy's score and point
        // left the first record untouched.
        Assert.Equal(new ScoreInfo(3, new Vector3(1f, 2f, 3f)), a);
    }

    private static RewardBox Box()
    {
        var obj = new SceneObject("RewardBox");
        obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        return obj.AddComponent<RewardBox>();
    }

    private static SceneObject Mover(string shape, string tag)
    {
        var obj = new SceneObject("Mover") { Tag = tag };
        // Starts well clear of the box, which reaches only from z = -0.1 to 0.1, so there is no
        // contact until a test moves the body.
        obj.Transform.Position = new Vector3(0f, 0f, -2f);
        obj.AddComponent<KinematicBody>();
        switch (shape)
        {
            case "sphere": obj.AddComponent<SphereCollider>().Radius = 0.2f; break;
            case "box": obj.AddComponent<BoxCollider>().Size = new Vector3(0.3f); break;
            default: obj.AddComponent<CapsuleCollider>().Radius = 0.2f; break;
        }
        return obj;
    }
}
