using Huewheel.Engine.Resources;

namespace Game;

internal static class ObstacleChecks
{
    public static void Parts(IReadOnlyList<ObstaclePart> parts, ContentValidator validator)
    {
        if (parts.Count == 0) validator.Report("an obstacle needs at least one part");
        for (int i = 0; i < parts.Count; i++) parts[i].Validate(validator.Item(i));
    }
}
