using Huewheel.Engine;

namespace Orvane;

/// <summary>Chooses the template of a generator's next tile.</summary>
public abstract class TemplateSelector : SceneComponent
{
    /// <summary>The template of <paramref name="creator"/>'s next tile, or null for none this time.</summary>
    public abstract ICycleTile? GetTemplate(DynamicTileCreator creator);
}
