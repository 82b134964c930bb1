using System.Numerics;
using Huewheel.Engine;
using Orvane;

namespace Game.Scenes;

/// <summary>The floor of the level's course: straight track tiles laid ahead of the character and taken away behind it.</summary>
internal static class CourseFloor
{
    /// <summary>Where the floor begins, behind the first stage: far enough back to fill the camera's view behind the character.</summary>
    public static readonly Vector3 StartOffset = new(0f, 0f, -15f);

    /// <summary>Beyond the last wheel of the longest course, and as far as the fog lets anyone see.</summary>
    public const float FRONT_COVERAGE = 140f;

    public const float END_COVERAGE = 15f;

    public static DynamicTileCreator Build(Transform character, Vector3 courseStart)
    {
        var tiles = Assets.Load<TrackTileDescriptions>(TrackTileDescriptions.DEFAULT_NAME);
        var start = SceneParts.Live("Floor Start", localPosition: courseStart + StartOffset);

        // Built switched off, so the generator starts with everything it needs.
        var obj = SceneParts.Live("Floor");
        obj.SetActive(false);
        var selector = obj.AddComponent<RandomTemplateSelector>();
        selector._tiles = [TrackTileTemplates.For(tiles.Named(TrackTileDescriptions.COURSE_STRAIGHT))];
        // A stream of its own: the floor's picks must never move the draws the level is made of.
        selector._random = new RandomGenerator(0);
        var creator = obj.AddComponent<DynamicTileCreator>();
        creator._templateSelector = selector;
        creator._startPointTrans = start.Transform;
        creator._targetTransform = character;
        creator._frontCoverage = FRONT_COVERAGE;
        creator._endCoverage = END_COVERAGE;
        obj.SetActive(true);
        return creator;
    }
}
