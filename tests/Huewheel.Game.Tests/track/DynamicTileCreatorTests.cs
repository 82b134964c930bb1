/*
 * Checks how DynamicTileCreator lays a track ahead of a moving target and takes old tiles away
 * behind it. TrackFixture supplies the scene, the start, the target, a straight template and lists
 * of the tiles announced as created and removed; a test moves the target, steps the scene and
 * reads the tiles. An update first lays tiles until the front coverage is met and then removes at
 * most one old tile, so the expected numbers follow from tile length, coverage and target
 * position. Further tests cover starting, stopping, clearing, missing templates and the random
 * selector.
 */
using System.Numerics;
using Huewheel.Engine;
using Orvane;

namespace Huewheel.Game.Tests.track;

public class DynamicTileCreatorTests
{
    [Fact]
    public void The_first_update_lays_tiles_until_one_ends_no_nearer_than_the_front_coverage()
    {
        var track = new TrackFixture(tileLength: 2f);

        track.Scene.Step();

        Assert.True(track.Creator.IsCreating);
        // With the target at the origin, an end at 4 still falls short of the front coverage and
        // one at 6 does not, so laying stops after three tiles.
        Assert.Equal([2f, 4f, 6f], track.Creator.Tiles.Select(t => t.EndPosition.Z));
        Assert.Equal(track.Creator.Tiles, track.Created);
        // Every tile starts where the one before it ends, and lives under the generator.
        Assert.Equal(Vector3.Zero, track.Creator.Tiles[0].StartPosition);
        for (int i = 1; i < 3; i++) Assert.Equal(track.Creator.Tiles[i - 1].EndPosition, track.Creator.Tiles[i].StartPosition);
        Assert.All(track.Creator.Tiles, t => Assert.Same(track.Creator.Transform, ((SceneComponent)t).Transform.Parent));
    }

    [Fact]
    public void A_moving_target_keeps_the_front_covered_and_loses_tiles_one_a_frame_only_past_the_end_coverage()
    {
        var track = new TrackFixture(tileLength: 2f);
        var creator = track.Creator;
        float speed = 0.9f;     // about half a tile a frame, so the track gains more than one tile in some frames
        for (int frame = 0; frame < 400; frame++)
        {
            // Remembered so that the checks below look only at the tiles removed in this frame.
            int removedBefore = track.Removed.Count;
            track.Target.Position += new Vector3(0f, 0f, speed);
            track.Scene.Step();

            float z = track.Target.Position.Z;
            Assert.True(track.LastEndZ - z >= creator.FrontCoverage, $"frame {frame}: the track ends {track.LastEndZ - z} ahead");
            // After a fast stretch several tiles may be due at once, but they go one a frame.
            Assert.InRange(track.Removed.Count - removedBefore, 0, 1);
            foreach (var gone in track.Removed.Skip(removedBefore))
                Assert.True(z - gone.EndPosition.Z > creator.EndCoverage, $"frame {frame}: removed {z - gone.EndPosition.Z} past its end");
            // The oldest live tile stays while the target is not yet past its end by the end coverage.
            Assert.False(z - creator.Tiles[0].EndPosition.Z > creator.EndCoverage + (2f * speed) + 2f, $"frame {frame}: an old tile lingers");
        }
        // A tile that vanished without being announced would break this sum.
        Assert.Equal(track.Created.Count - track.Removed.Count, creator.Tiles.Count);
        // The removed tiles are exactly the first ones created, in the same order, so the track is
        // taken up from its oldest end.
        Assert.Equal(track.Removed, track.Created.Take(track.Removed.Count));
    }

    [Fact]
    public void A_removed_tile_is_announced_before_its_object_goes_at_the_end_of_the_frame()
    {
        var track = new TrackFixture(tileLength: 2f, front: 1f, end: 3f);
        track.Scene.Step();
        // Starts as true so that the check below also fails if the event is never raised.
        bool destroyedWhenAnnounced = true;
        track.Creator.RemovedTile += tile => destroyedWhenAnnounced = ((SceneComponent)tile).SceneObject.IsDestroyed;

        // The oldest tile ends at 2, which is 4 behind the target and past the end coverage of 3.
        // The next ends at 4, only 2 behind, so a single tile goes.
        track.Target.Position = new Vector3(0f, 0f, 6f);
        track.Scene.Step();

        var removed = Assert.Single(track.Removed);
        Assert.False(destroyedWhenAnnounced);
        Assert.True(((SceneComponent)removed).SceneObject.IsDestroyed);
        Assert.DoesNotContain(removed, track.Creator.Tiles);
    }

    [Fact]
    public void A_target_between_the_anchors_of_a_long_tile_never_removes_it()
    {
        // A tile longer than the end coverage: its middle is more than the coverage from its end.
        var track = new TrackFixture(tileLength: 40f, front: 5f, end: 15f);
        // On the start anchor itself the target is on the sphere, not inside it, and the tile could go at once.
        track.Target.Position = new Vector3(0.5f, 0f, 0.5f);
        track.Scene.Step();
        var first = track.Creator.Tiles[0];

        // The tile ends at z = 40, so for the first half of this walk and more the target is over
        // 15 away from that end. Distance alone would remove the tile; being between its anchors
        // has to keep it.
        for (float z = 0.5f; z < 40f; z += 0.5f)
        {
            track.Target.Position = new Vector3(0.5f, 0f, z);
            track.Scene.Step();
            Assert.Same(first, track.Creator.Tiles[0]);
        }
        Assert.Empty(track.Removed);

        // Once past its end by more than the coverage, it goes.
        track.Target.Position = new Vector3(0f, 0f, 55.5f);
        // The target is 55.5 − 40 = 15.5 past the end, just over the coverage of 15.
        track.Scene.Step();
        Assert.Same(first, Assert.Single(track.Removed));
    }

    [Fact]
    public void Starting_twice_lays_nothing_new_while_the_front_is_covered()
    {
        var track = new TrackFixture(tileLength: 2f, build: false);
        var creator = track.Build(TrackFixture.Random(track.Template), autoStart: false);
        track.Scene.Step();
        Assert.False(creator.IsCreating);
        Assert.Empty(creator.Tiles);

        creator.StartCreating();
        // No step has run since the start, so starting must itself lay the first stretch.
        Assert.Equal(3, creator.Tiles.Count);
        creator.StartCreating();
        track.Scene.Step();

        Assert.Equal(3, track.Created.Count);
    }

    [Fact]
    public void Stopping_leaves_the_tiles_and_lays_no_more()
    {
        var track = new TrackFixture(tileLength: 2f);
        track.Scene.Step();
        track.Creator.StopCreating();

        // Far enough for a running generator both to lay new tiles and to remove old ones; a
        // stopped one must do neither.
        track.Target.Position = new Vector3(0f, 0f, 50f);
        track.Scene.Step(3);

        Assert.False(track.Creator.IsCreating);
        Assert.Equal(3, track.Creator.Tiles.Count);
        Assert.Empty(track.Removed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clearing_takes_every_tile_away_without_announcing_it_and_keeps_the_state(bool creating)
    {
        var track = new TrackFixture(tileLength: 2f);
        track.Scene.Step();
        if (!creating) track.Creator.StopCreating();
        var objects = track.Creator.Tiles.Select(t => ((SceneComponent)t).SceneObject).ToList();
        // Start and target move together, so a track laid after the clearing can be told from the
        // old one by its x.
        track.Start.Position = new Vector3(10f, 0f, 0f);
        track.Target.Position = new Vector3(10f, 0f, 0f);

        track.Creator.ClearLevel();
        Assert.Empty(track.Creator.Tiles);
        // The list empties at once, but the objects themselves last until the step below ends.
        Assert.All(objects, o => Assert.False(o.IsDestroyed));
        track.Scene.Step();

        Assert.Empty(track.Removed);
        Assert.All(objects, o => Assert.True(o.IsDestroyed));
        Assert.Equal(creating, track.Creator.IsCreating);
        // Still creating: the next update starts a new track at the start point.
        Assert.Equal(creating ? 3 : 0, track.Creator.Tiles.Count);
        if (creating) Assert.Equal(new Vector3(10f, 0f, 0f), track.Creator.Tiles[0].StartPosition);
    }

    [Fact]
    public void Two_generators_follow_their_own_targets_with_their_own_tiles()
    {
        var one = new TrackFixture(tileLength: 2f);
        // Both in the first fixture's engine, the second with its own start, target and templates.
        var secondTarget = new SceneObject("Second target").Transform;
        var secondStart = new SceneObject("Second start").Transform;
        secondTarget.Position = secondStart.Position = new Vector3(20f, 0f, 0f);
        var first = one.Creator;
        var second = one.Build(TrackFixture.Random(TrackFixture.StraightTemplate(3f)), front: 7f);
        // Start and target are replaced before the first step, so no tile is laid from the
        // fixture's own start.
        second._targetTransform = secondTarget;
        second._startPointTrans = secondStart;
        one.Scene.Step();

        Assert.Equal([2f, 4f, 6f], first.Tiles.Select(t => t.EndPosition.Z));
        // Ends at 3 and 6 fall short of this generator's front coverage of 7, so it lays up to 9.
        Assert.Equal([3f, 6f, 9f], second.Tiles.Select(t => t.EndPosition.Z));
        Assert.All(second.Tiles, t => Assert.Equal(20f, t.StartPosition.X));

        second.StopCreating();
        for (int z = 1; z <= 30; z++)
        {
            one.Target.Position = new Vector3(0f, 0f, z);
            secondTarget.Position = new Vector3(20f, 0f, z);
            one.Scene.Step();
        }
        // The target stands at z = 30 and the front coverage adds 5. The second generator was
        // stopped and keeps its three tiles although its target moved just as far.
        Assert.True(first.Tiles[^1].EndPosition.Z >= 35f);
        Assert.Equal(3, second.Tiles.Count);
    }

    [Fact]
    public void Without_a_selector_it_says_so_once_and_lays_nothing()
    {
        var log = new CapturingLogSink();
        // Attached before the generator is built, so that messages from its start are caught too.
        using var attached = Log.Attach(log);
        var track = new TrackFixture(build: false);
        var creator = track.Build(null);

        track.Scene.Step(3);

        Assert.Empty(creator.Tiles);
        // Three steps run, yet the message may appear just once.
        Assert.Single(log.Lines, l => l == (LogLevel.Error, "Prefab Selector is not assigned"));
    }

    [Fact]
    public void A_selector_without_templates_logs_the_index_error_every_frame_and_the_game_goes_on()
    {
        var log = new CapturingLogSink();
        using var attached = Log.Attach(log);
        var track = new TrackFixture(build: false);
        var creator = track.Build(TrackFixture.Random());

        track.Scene.Step(2);

        Assert.Empty(creator.Tiles);
        // A lower bound with one error for each step, since the start's own run may log as well.
        Assert.True(log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("no tile templates", StringComparison.Ordinal)) >= 2);
    }

    [Fact]
    public void A_frame_whose_selector_gives_nothing_lays_nothing_and_skips_the_removal()
    {
        var track = new TrackFixture(tileLength: 2f, build: false);
        var selector = new SceneObject("Sometimes").AddComponent<SwitchableSelector>();
        selector.Template = track.Template;
        var creator = track.Build(selector, front: 5f, end: 3f);
        track.Scene.Step();
        Assert.Equal(3, creator.Tiles.Count);

        // The front needs a tile and the oldest is due to go; neither happens without a template.
        selector.Template = null;
        // The front now needs an end at 11 or beyond while the track ends at 6, and the oldest
        // tile ends 4 behind, past the coverage of 3.
        track.Target.Position = new Vector3(0f, 0f, 6f);
        track.Scene.Step();
        Assert.Equal(3, creator.Tiles.Count);
        Assert.Empty(track.Removed);

        selector.Template = track.Template;
        track.Scene.Step();
        // The update that was held back now happens in full: tiles are laid up to z = 12, and the
        // one ending at 2 goes.
        Assert.Single(track.Removed);
        Assert.True(track.LastEndZ >= 11f);
    }

    [Fact]
    public void The_first_tile_keeps_its_templates_turn_and_is_only_moved_onto_the_start_point()
    {
        var turn = Rotations.AngleAxis(90f, Vector3.UnitY);
        var template = TrackFixture.StraightTemplate(2f, startRotation: turn);
        var track = new TrackFixture(build: false);
        track.Start.Position = new Vector3(1f, 0f, 0f);
        var creator = track.Build(TrackFixture.Random(template));
        track.Scene.Step();

        var first = creator.Tiles[0];
        // Placing the tile by angle would turn the object to cancel the anchor's 90 degrees. Here
        // it keeps no turn of its own, the start angle stays the anchor's, and the end still lies
        // 2 along +z.
        Assert.Equal(Quaternion.Identity, ((SceneComponent)first).Transform.Rotation);
        Assert.Equal(turn, first.StartAngle);
        Assert.Equal(new Vector3(1f, 0f, 0f), first.StartPosition);
        Assert.Equal(new Vector3(1f, 0f, 2f), first.EndPosition);
    }

    [Fact]
    public void A_tile_that_never_reaches_ahead_is_laid_a_bounded_number_of_times_with_one_warning()
    {
        var log = new CapturingLogSink();
        using var attached = Log.Attach(log);
        var track = new TrackFixture(build: false);
        // A tile of no length ends where it starts, so laying more of them never covers the front.
        var creator = track.Build(TrackFixture.Random(TrackFixture.StraightTemplate(0f)));

        track.Scene.Step(2);

        // The start's own run and two frame updates, each cut off at the cap.
        Assert.Equal(3 * DynamicTileCreator.MAX_TILES_PER_UPDATE, creator.Tiles.Count);
        // Three runs hit the cap, but the warning is not repeated.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_random_selector_picks_every_template_with_the_engines_generator()
    {
        var a = TrackFixture.StraightTemplate(1f);
        var b = TrackFixture.StraightTemplate(2f);
        var picks = new List<ICycleTile?>();
        for (int seed = 0; seed < 2; seed++)
        {
            var track = new TrackFixture(seed: 5, build: false);
            var selector = TrackFixture.Random(a, b);
            picks.Clear();
            // The random selector picks without looking at the generator it is given, so null will
            // do. With a fixed seed, whether 200 picks include both templates does not vary
            // between runs.
            for (int i = 0; i < 200; i++) picks.Add(selector.GetTemplate(null!));
            Assert.Contains(a, picks);
            Assert.Contains(b, picks);
        }
        // The same seed gives the same picks.
        var again = new TrackFixture(seed: 5, build: false);
        // The fixture above is needed only for the freshly seeded engine it brings, and must be
        // built before the first pick. The selector is new but holds the same two template
        // objects, so the two sequences can be compared directly.
        var replay = TrackFixture.Random(a, b);
        Assert.Equal(picks, Enumerable.Range(0, 200).Select(_ => replay.GetTemplate(null!)));
    }

    /// <summary>
    /// Gives back whatever the field holds, so a test can take the template away between two frames
    /// and bring it back; null stands for no template.
    /// </summary>
    private sealed class SwitchableSelector : TemplateSelector
    {
        public ICycleTile? Template;

        public override ICycleTile? GetTemplate(DynamicTileCreator creator) => Template;
    }
}
