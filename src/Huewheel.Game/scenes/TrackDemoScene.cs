using System.Numerics;
using Huewheel.Engine;
using Orvane;
using Orvane.Demo;

namespace Game.Scenes;

/// <summary>
/// A rider on an endless track of random curved and straight pieces, a camera following it, and a map of the
/// track from above in a corner of the view.
/// </summary>
public static class TrackDemoScene
{
    public const string Name = "TrackDemo";

    /// <summary>How far ahead of the rider the track is laid: far enough that the camera never sees it end.</summary>
    public const float FRONT_COVERAGE = 25f;

    /// <summary>The map's corner: the top right, as tall in fractions of the view as it is wide, so it keeps the view's shape.</summary>
    public static readonly ViewportRect MapRect = new(0.65f, 0.02f, 0.33f, 0.33f);

    public const float MAP_WIDTH = 40f;

    private const float RIDER_START = 0.5f;

    private static readonly Color s_sky = new(0.5f, 0.7f, 0.92f);

    public static void Build(GameEngine engine)
    {
        Lighting(engine);
        var rider = Rider();
        var creator = Track(rider.Transform);
        var ride = SceneParts.Live("Ride");
        ride.SetActive(false);
        var figures = ride.AddComponent<TrackRide>();
        figures._rider = rider;
        figures._creator = creator;
        ride.SetActive(true);

        FollowCamera(rider.Transform);
        MapCamera(rider.Transform);
        Cloud();
        // An interface of its own, though empty: the window's stand-in level and score stay away.
        SceneParts.Live("Track UI").AddComponent<Huewheel.Engine.UI.UICanvas>();
    }

    private static void Lighting(GameEngine engine)
    {
        var light = SceneParts.Live("Light");
        light.Transform.Rotation = Rotations.Euler(55f, -35f, 0f);
        light.AddComponent<DirectionalLight>().Intensity = 0.85f;
        engine.Lighting.AmbientColor = new Color(0.42f, 0.44f, 0.52f);
        engine.Lighting.FogColor = s_sky;
        engine.Lighting.FogDensity = 0.008f;
    }

    private static MoveOnCurve Rider()
    {
        var obj = SceneParts.Live("Rider");
        var rider = obj.AddComponent<MoveOnCurve>();
        // A little way onto the first tile: right on its start a ray down could graze the end of its floor.
        obj.Transform.Position = new Vector3(0f, rider._radius, RIDER_START);
        SceneParts.Renderer(obj, GameMeshes.Ball(rider._radius), new Color(1f, 0.85f, 0.25f));
        return rider;
    }

    private static DynamicTileCreator Track(Transform rider)
    {
        var tiles = Assets.Load<TrackTileDescriptions>(TrackTileDescriptions.DEFAULT_NAME);
        var start = SceneParts.Live("Track Start");
        var obj = SceneParts.Live("Track");
        obj.SetActive(false);
        var selector = obj.AddComponent<RandomTemplateSelector>();
        // Level pieces only: over a crest the floor's boxes meet at an edge a ray can graze. Straight pieces twice,
        // so the track runs straight about as often as it bends.
        string[] names = [TrackTileDescriptions.STRAIGHT, TrackTileDescriptions.STRAIGHT, TrackTileDescriptions.LEFT_CURVE,
            TrackTileDescriptions.RIGHT_CURVE];
        selector._tiles = [.. names.Select(n => TrackTileTemplates.For(tiles.Named(n)))];
        var creator = obj.AddComponent<DynamicTileCreator>();
        creator._templateSelector = selector;
        creator._startPointTrans = start.Transform;
        creator._targetTransform = rider;
        creator._frontCoverage = FRONT_COVERAGE;
        obj.SetActive(true);
        return creator;
    }

    private static void FollowCamera(Transform rider)
    {
        var obj = SceneParts.Live("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.SetActive(false);
        var camera = obj.AddComponent<Camera>();
        camera.BackgroundColor = s_sky;
        var follower = obj.AddComponent<CameraFollower3D>();
        follower._target = rider;
        follower._lookRelDirection = new Vector3(0f, 0.75f, -1f);
        follower._radius = 9f;
        obj.Transform.Position = rider.Position + new Vector3(0f, 5.4f, -7.2f);
        obj.Transform.LookAt(rider.Position);
        obj.SetActive(true);
    }

    private static void MapCamera(Transform rider)
    {
        var obj = SceneParts.Live("Map Camera");
        obj.SetActive(false);
        obj.Transform.Position = rider.Position + new Vector3(0f, 40f, 0f);
        obj.Transform.Rotation = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var camera = obj.AddComponent<Camera>();
        camera.Rect = MapRect;
        camera.Depth = 1f;
        camera.BackgroundColor = new Color(0.16f, 0.2f, 0.3f);
        var sizer = obj.AddComponent<Auto2DCameraSizer>();
        sizer._mode = Auto2DCameraSizer.Mode.HorizontalFit;
        sizer._size = MAP_WIDTH;
        obj.AddComponent<SimpleCameraFollower>()._target = rider;
        obj.SetActive(true);
    }

    /// <summary>A cloud drifting on overhead.</summary>
    private static void Cloud()
    {
        var obj = SceneParts.Live("Cloud", localPosition: new Vector3(-5f, 9f, 14f));
        var puffs = new (Vector3 Position, float Radius)[] { (Vector3.Zero, 1.4f), (new(1.5f, -0.2f, 0.3f), 1.1f), (new(-1.4f, -0.3f, -0.2f), 1f) };
        foreach (var (position, radius) in puffs) SceneParts.Renderer(SceneParts.Live("Puff", obj, position), GameMeshes.Sphere(radius), Color.White);
        var move = obj.AddComponent<SimpleDirectionMove>();
        move._moveDirection = Vector3.UnitZ;
    }
}
