using System.Globalization;
using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.Resources;

namespace Orvane;

/// <summary>
/// One track tile template: its anchors, and the channel laid between them (a floor with a low wall either
/// side), in the tile's own space. The floor's top runs through the anchors. With <c>colliders</c> the tile
/// carries the floor (layer 9) and walls (layer 10) a rider feels; without, it is only looked at.
/// </summary>
public sealed record TrackTileDescription(
    string name,
    TrackAnchor start,
    TrackAnchor end,
    float width,
    float wallHeight,
    float wallThickness,
    Color floorColor,
    Color wallColor,
    bool colliders)
{
    /// <summary>Nearer than this, two anchors count as one point.</summary>
    public const float MIN_ANCHOR_DISTANCE = 0.1f;

    /// <summary>Beyond this the channel between the anchors folds back on itself.</summary>
    public const float MAX_TURN = 120f;

    public void Validate(ContentValidator validator)
    {
        if (string.IsNullOrWhiteSpace(name)) validator.Field(nameof(name)).Report("a tile needs a name");
        CheckRange(validator, nameof(width), width, 0.5f, 40f);
        CheckRange(validator, nameof(wallHeight), wallHeight, 0.05f, 5f);
        CheckRange(validator, nameof(wallThickness), wallThickness, 0.05f, 2f);
        validator.Field(nameof(floorColor)).CheckColor(floorColor);
        validator.Field(nameof(wallColor)).CheckColor(wallColor);

        var endAt = validator.Field(nameof(end)).Field(nameof(TrackAnchor.position));
        var chord = end.position - start.position;
        if (chord.Length() < MIN_ANCHOR_DISTANCE)
        {
            // Such tiles never carry the track ahead, and the generator would lay them without end.
            endAt.Report($"the end anchor lies on the start anchor ({Text(start.position)}); it must be at least {Text(MIN_ANCHOR_DISTANCE)} away");
            return;
        }
        if (Vector3.Dot(chord, start.Forward) <= 0f || Vector3.Dot(chord, end.Forward) <= 0f)
            endAt.Report($"the end anchor ({Text(end.position)}) must lie ahead of the start anchor along both anchors' forward directions");
        float turn = VectorMath.Angle(start.Forward, end.Forward);
        if (turn > MAX_TURN)
            validator.Field(nameof(end)).Field(nameof(TrackAnchor.rotation)).Report($"the end anchor turns {Text(turn)} degrees from the start anchor; at most {Text(MAX_TURN)}");
    }

    private static void CheckRange(ContentValidator validator, string field, float value, float min, float max)
    {
        if (value >= min && value <= max) return;
        validator.Field(field).Report($"runs from {Text(min)} to {Text(max)}, not {Text(value)}");
    }

    private static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Text(Vector3 v) => $"{Text(v.X)}, {Text(v.Y)}, {Text(v.Z)}";
}
