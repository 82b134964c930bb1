using System.Numerics;
using Game.Scenes;
using Huewheel.Engine;
using Huewheel.Game.Tests.Support;
using Orvane;

namespace Huewheel.Game.Tests.track;

public class CourseFloorTests
{
    [Fact]
    public void The_course_stands_on_a_floor_laid_from_behind_the_start_to_beyond_the_last_wheel()
    {
        var start = new Vector3(2f, 0f, 10f);
        var scene = new LevelScene(level: 1, startPoint: start);
        scene.Step();

        var floor = scene.Engine.FindComponents<DynamicTileCreator>().Single();
        Assert.True(floor.IsCreating);
        Assert.Same(scene.Player.Transform, floor.TargetTransform);
        Assert.Equal(start + CourseFloor.StartOffset, floor.Tiles[0].StartPosition);
        var lastStage = scene.Stage(scene.Level.TotalStage - 1).Transform.Position;
        Assert.True(floor.Tiles[^1].EndPosition.Z > lastStage.Z + 20f);
        Assert.All(floor.Tiles, t => Assert.Equal(start.X, t.EndPosition.X));
        // Under the character: its floor runs level through the course's start.
        Assert.All(floor.Tiles, t => Assert.Equal(0f, t.EndPosition.Y));
    }

    [Fact]
    public void A_won_level_stops_every_track_generator_and_leaves_their_tiles()
    {
        var scene = new LevelScene(level: 1, stages: ["Open"]);
        scene.Step();
        // A second generator in the same scene, as a level might carry.
        AddGenerator(scene, "Extra track");
        // And one switched off while creating: it must not carry on once it is switched back on.
        var resting = AddGenerator(scene, "Resting track");
        scene.Step();
        var generators = scene.Engine.FindComponents<DynamicTileCreator>(includeInactive: true);
        Assert.Equal(3, generators.Count);
        Assert.All(generators, g => Assert.True(g.IsCreating));
        resting.SceneObject.SetActive(false);
        // And one started while switched off before it ever woke: it must be stopped too.
        var unwoken = AddGenerator(scene, "Unwoken track", wake: false);
        unwoken.StartCreating();
        generators.Add(unwoken);

        scene.StartPlay();
        for (int i = 0; i < scene.Level.TotalStage; i++)
        {
            scene.Paint(scene.Wheel(i));
            if (i + 1 < scene.Level.TotalStage) scene.StepUntil(() => scene.Player.Active);
        }

        Assert.All(generators, g => Assert.False(g.IsCreating));
        var counts = generators.Select(g => g.Tiles.Count).ToArray();
        // The character flies off; the floor stays as it was.
        resting.SceneObject.SetActive(true);
        scene.Step(120);
        Assert.Equal(counts, generators.Select(g => g.Tiles.Count));
    }

    private static DynamicTileCreator AddGenerator(LevelScene scene, string name, bool wake = true)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        var creator = obj.AddComponent<DynamicTileCreator>();
        var selector = obj.AddComponent<RandomTemplateSelector>();
        selector._tiles = [TrackFixture.StraightTemplate(3f)];
        creator._templateSelector = selector;
        creator._startPointTrans = obj.Transform;
        creator._targetTransform = scene.Player.Transform;
        obj.SetActive(wake);
        return creator;
    }
}
