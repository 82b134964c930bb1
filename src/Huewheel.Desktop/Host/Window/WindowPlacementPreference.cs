using System.Globalization;
using Huewheel.Engine.Storage;

namespace Huewheel.Desktop.Host;

/// <summary>The window's last place and size in the save file, as one text value "x,y,width,height,monitor".</summary>
internal sealed class WindowPlacementPreference
{
    public const string Key = "Desktop.WindowPlacement";

    private readonly IPreferenceStore _store;

    public WindowPlacementPreference(IPreferenceStore store) => _store = store;

    /// <summary>Null when nothing (or nothing readable) is stored: the window then opens centred.</summary>
    public WindowPlacement? Remembered
    {
        get
        {
            string[] parts = _store.GetString(Key, "").Split(',');
            if (parts.Length != 5) return null;
            Span<int> values = stackalloc int[5];
            for (int i = 0; i < 5; i++)
            {
                if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i])) return null;
            }
            if (values[2] <= 0 || values[3] <= 0) return null;
            return new WindowPlacement(values[0], values[1], values[2], values[3], values[4]);
        }
    }

    public void Remember(WindowPlacement placement) =>
        _store.SetString(Key, string.Create(CultureInfo.InvariantCulture,
            $"{placement.X},{placement.Y},{placement.Width},{placement.Height},{placement.Monitor}"));
}
