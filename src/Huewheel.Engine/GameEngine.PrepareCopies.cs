namespace Huewheel.Engine;

public sealed partial class GameEngine
{
    /// <summary>
    /// Makes one copy of <paramref name="template"/> and lets it go unborn (no engine, no lifecycle call, never kept for
    /// reuse): the first copy of a component type compiles its copy plan, which a real copy would pay for in its frame.
    /// A template whose copies are reused also has that copy made over once, as a reused one would be, which
    /// compiles the plans for making copies over.
    /// </summary>
    public void PrepareCopies(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed) throw new InvalidOperationException($"'{template.Name}' is destroyed and cannot be copied.");
        var map = _copyMap;
        var pairs = _copyPairs;
        try
        {
            CopyObject(template, null, map, pairs);
            foreach (var (source, target, plan) in pairs) plan.CopyFields(source, target, map);
            if (template.ReuseCopies)
            {
                foreach (var (source, target, plan) in pairs) plan.ReuseFields(source, target, map);
            }
        }
        finally
        {
            map.Clear();
            pairs.Clear();
        }
    }
}
