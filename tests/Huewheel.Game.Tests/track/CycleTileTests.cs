/*
 * Checks the geometry of a single CycleTile: how SetPoint places the object so that its start
 * anchor lands on a given point and angle, and where the end anchor then lies. Most tests build a
 * tile through the Tile helper from anchors given in local space, place it, and compare the
 * world-space StartPosition, EndPosition, StartAngle and EndAngle. The rest guard the settings'
 * defaults and copying, and the constants that name the tile's private fields.
 */
using System.Numerics;
using Huewheel.Engine;
using Huewheel.Game.Tests.Support;
using Orvane;

namespace Huewheel.Game.Tests.track;

public class CycleTileTests
{
    /// <summary>
    /// Turns +z onto +x, which makes the expected end points easy to read off.
    /// </summary>
    private static readonly Quaternion s_quarterTurn = Rotations.AngleAxis(90f, Vector3.UnitY);

    private static CycleTile Tile(Vector3 start, Vector3 end, Quaternion startRotation, Quaternion endRotation, Vector3? scale = null)
    {
        // The scene is built for its side effect and must come before the first SceneObject. The
        // chaining test therefore calls this helper once and makes its second tile by hand, so
        // both belong to one scene.
        _ = new GameTestScene();
        var tile = new SceneObject("Tile").AddComponent<CycleTile>();
        tile._startLocalPosition = start;
        tile._endLocalPosition = end;
        tile._startLocalRotation = startRotation;
        tile._endLocalRotation = endRotation;
        if (scale is { } s) tile.Transform.LocalScale = s;
        return tile;
    }

    [Fact]
    public void SetPoint_puts_the_start_anchor_on_the_point_and_the_end_along_the_turned_forward()
    {
        var tile = Tile(Vector3.Zero, new Vector3(0f, 0f, 2f), Quaternion.Identity, Quaternion.Identity);

        tile.SetPoint(new Vector3(1f, 0f, 0f), s_quarterTurn);

        AssertNear(new Vector3(1f, 0f, 0f), tile.StartPosition);
        // The end is 2 units along local +z, which the quarter turn points along +x, so it is
        // expected at (3, 0, 0).
        AssertNear(new Vector3(1f, 0f, 0f) + (2f * Vector3.Transform(Vector3.UnitZ, s_quarterTurn)), tile.EndPosition);
        Assert.True(Rotations.Angle(s_quarterTurn, tile.StartAngle) < 0.01f);
        Assert.True(Rotations.Angle(s_quarterTurn, tile.EndAngle) < 0.01f);
    }

    [Fact]
    public void With_a_turned_start_anchor_the_object_turns_by_the_angle_less_the_anchors_own_turn()
    {
        var anchorTurn = Rotations.AngleAxis(30f, Vector3.UnitY);
        var endTurn = Rotations.AngleAxis(75f, Vector3.UnitY);
        var tile = Tile(new Vector3(0.5f, 0f, -1f), new Vector3(2f, 0f, 6f), anchorTurn, endTurn);
        var point = new Vector3(3f, 1f, -2f);
        var angle = Rotations.Euler(0f, -40f, 10f);

        tile.SetPoint(point, angle);

        // Undoing the anchor's own 30 degrees first is what makes the object's rotation times the
        // anchor's turn come out as the requested angle. The end anchor then faces 75 − 30 = 45
        // degrees past the start, about the tile's own y axis.
        Assert.True(Rotations.Angle(angle * Quaternion.Inverse(anchorTurn), tile.Transform.Rotation) < 0.01f);
        AssertNear(point, tile.StartPosition);
        Assert.True(Rotations.Angle(angle, tile.StartAngle) < 0.01f);
        Assert.True(Rotations.Angle(tile.Transform.Rotation * endTurn, tile.EndAngle) < 0.01f);
    }

    [Fact]
    public void A_scaled_tile_carries_its_anchors_scaled_and_keeps_its_scale()
    {
        var scale = new Vector3(2f, 1f, 3f);
        var tile = Tile(new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 2f), Quaternion.Identity, Quaternion.Identity, scale);

        // Local z is multiplied by the scale's 3 even before any placement: −1 becomes −3 and 2
        // becomes 6.
        AssertNear(new Vector3(0f, 0f, -3f), tile.StartPosition);
        AssertNear(new Vector3(0f, 0f, 6f), tile.EndPosition);

        tile.SetPoint(new Vector3(5f, 0f, 5f), s_quarterTurn);

        Assert.Equal(scale, tile.Transform.LocalScale);
        AssertNear(new Vector3(5f, 0f, 5f), tile.StartPosition);
        // Nine scaled units from start to end, now along +x.
        AssertNear(new Vector3(14f, 0f, 5f), tile.EndPosition);
    }

    [Fact]
    public void Chained_copies_meet_anchor_to_anchor()
    {
        var turn = Rotations.AngleAxis(-45f, Vector3.UnitY);
        var a = Tile(Vector3.Zero, new Vector3(-3.5f, 0f, 8.5f), Quaternion.Identity, turn);
        var b = new SceneObject("Next").AddComponent<CycleTile>();
        b._endLocalPosition = a._endLocalPosition;
        b._endLocalRotation = turn;
        // The first tile must be placed before the second, because its end anchor is read in world
        // space as the second one's target.
        a.SetPoint(new Vector3(1f, 2f, 3f), Rotations.AngleAxis(20f, Vector3.UnitY));

        b.SetPoint(a.EndPosition, a.EndAngle);

        AssertNear(a.EndPosition, b.StartPosition);
        Assert.True(Rotations.Angle(a.EndAngle, b.StartAngle) < 0.01f);
        // Two left bends of 45 degrees on top of 20 to the right: 70 degrees to the left of where it began.
        var heading = Vector3.Transform(Vector3.UnitZ, b.EndAngle);
        // Atan2(x, z) measures the heading from +z towards +x, so right turns are positive: 20 −
        // 45 − 45 = −70.
        Assert.Equal(-70f, MathF.Atan2(heading.X, heading.Z) * Rotations.Rad2Deg, 2);
    }

    [Fact]
    public void The_settings_start_from_their_defaults_and_copy_field_by_field()
    {
        var defaults = new CycleTileSettings();
        Assert.Equal((CycleTileSettings.Type.Axis, CycleTileSettings.Axis.Y, 6f, 10f), (defaults.type, defaults.axis, defaults.worldWidth, defaults.worldHeight));
        // Pins the underlying numbers, so reordering the enum members fails here even though their
        // names still resolve.
        Assert.Equal((0, 1, 0, 1, 2), ((int)CycleTileSettings.Type.Axis, (int)CycleTileSettings.Type.Custom, (int)CycleTileSettings.Axis.X, (int)CycleTileSettings.Axis.Y, (int)CycleTileSettings.Axis.Z));

        var edited = new CycleTileSettings { type = CycleTileSettings.Type.Custom, axis = CycleTileSettings.Axis.Z, worldWidth = 2f, worldHeight = 3f };
        var copy = new CycleTileSettings(edited);
        // Changed after copying: the copy must still hold 2, not 9, which shows that it keeps its
        // own values.
        edited.worldWidth = 9f;

        Assert.Equal((CycleTileSettings.Type.Custom, CycleTileSettings.Axis.Z, 2f, 3f), (copy.type, copy.axis, copy.worldWidth, copy.worldHeight));
        // A component that was given no settings must still offer an instance.
        Assert.NotNull(new SceneObject("Fresh").AddComponent<CycleTile>().CycleTileSettings);
    }

    /// <summary>
    /// The lookup covers non-public instance fields only, so renaming a field without its constant,
    /// or making it public, yields null and fails the test.
    /// </summary>
    [Theory]
    [InlineData(CycleTile.START_LOCAL_POSITION_FIELD)]
    [InlineData(CycleTile.END_LOCAL_POSITION_FIELD)]
    [InlineData(CycleTile.START_LOCAL_ROTATION_FIELD)]
    [InlineData(CycleTile.END_LOCAL_ROTATION_FIELD)]
    [InlineData(CycleTile.CYCLE_TILE_SETTINGS_FIELD)]
    public void The_field_name_constants_name_real_fields(string field) =>
        Assert.NotNull(typeof(CycleTile).GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic));

    /// <summary>
    /// Compares by distance with a small tolerance, since rotating and scaling floats rarely gives
    /// exact results.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
