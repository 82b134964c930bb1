using System.Globalization;
using System.Numerics;
using Huewheel.Engine.Resources;

namespace Game;

internal static class ObstacleChecks
{
    // A stage's things stand within a few units of its wheel; the next stage is 15 units on.
    public const float MAX_OFFSET = 10f;
    public const float MAX_ANGLE = 360f;
    public const float MAX_SIZE = 10f;

    public static void Parts(IReadOnlyList<ObstaclePart> parts, ContentValidator validator)
    {
        if (parts.Count == 0) validator.Report("an obstacle needs at least one part");
        for (int i = 0; i < parts.Count; i++) parts[i].Validate(validator.Item(i));
    }

    /// <summary>Reports each of x, y and z outside ±<see cref="MAX_OFFSET"/>.</summary>
    public static void Position(Vector3 position, ContentValidator validator)
    {
        Offset(position.X, validator.Field("x"));
        Offset(position.Y, validator.Field("y"));
        Offset(position.Z, validator.Field("z"));
    }

    public static void Angle(float angle, ContentValidator validator)
    {
        // Written so that NaN fails too.
        if (!(angle is >= -MAX_ANGLE and <= MAX_ANGLE)) validator.Report($"an angle runs from -{MAX_ANGLE} to {MAX_ANGLE} degrees, not {Text(angle)}");
    }

    private static void Offset(float value, ContentValidator validator)
    {
        if (!(value is >= -MAX_OFFSET and <= MAX_OFFSET)) validator.Report($"a position runs from -{MAX_OFFSET} to {MAX_OFFSET}, not {Text(value)}");
    }

    public static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
