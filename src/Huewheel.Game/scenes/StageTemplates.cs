using System.Runtime.CompilerServices;

namespace Game.Scenes;

/// <summary>
/// The stage templates of a stage list, built once: templates are never changed, only copied, so every
/// level scene (and every engine) that reads the same list shares them.
/// </summary>
internal static class StageTemplates
{
    private static readonly ConditionalWeakTable<StageDescriptions, IReadOnlyList<Stage>> s_built = [];

    public static IReadOnlyList<Stage> For(StageDescriptions descriptions) =>
        s_built.GetValue(descriptions, static d => d.Select(StageBuilder.Build).ToArray());
}
