using Huewheel.Engine.Resources;

namespace Huewheel.Engine;

/// <summary>Static facade: settings assets of the current engine, loaded by name.</summary>
public static class Assets
{
    public static T Load<T>(string name) where T : class
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        var assets = engine.Services.Assets ?? throw new InvalidOperationException($"No content folder is set, so '{name}' cannot be loaded.");
        return assets.Load<T>(name);
    }
}
