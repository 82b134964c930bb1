namespace Huewheel.Engine;

/// <summary>The project's layer names: 32 slots, unnamed slots are empty.</summary>
public static class Layers
{
    public const int COUNT = 32;

    private static readonly string[] s_names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[COUNT];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[9] = "Floor";
        names[10] = "Walls";
        return names;
    }

    /// <summary>The index of the layer with exactly this name; −1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        // An empty name would otherwise match every unnamed slot.
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(s_names, name);
    }

    /// <summary>The name of a layer slot; empty for an unnamed slot.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= COUNT)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layer index must be in 0..{COUNT - 1}.");
        return s_names[layer];
    }
}
