using System.Numerics;
using Huewheel.Engine;

/// <summary>Writes one icon per skin, in list order, from a copy of the skin's character on a layer of its own.</summary>
public sealed class PlayerSkinIconCreator : SceneComponent
{
    public const int ICON_LAYER = 31;
    public const string DEFAULT_FOLDER = "Assets/Sprites/PlayerIcons/";

    /// <summary>Where the icons go; the file names are the skin's id and "_icon.png".</summary>
    internal string _folder = DEFAULT_FOLDER;

    /// <summary>Raised after the last skin, with the paths written ("" for a failed one), in skin order.</summary>
    public event Action<IReadOnlyList<string>>? Finished;

    public static string IconPath(string folder, string skinId) => folder + skinId + "_icon.png";

    protected override void Start() => StartSequence(CreateIcons());

    private IEnumerator<Wait> CreateIcons()
    {
        var written = new List<string>();
        foreach (var skin in ResourceManager.PlayerSkins)
        {
            var template = skin.template is null ? null : Templates.Load(skin.template);
            if (template is null)
            {
                Log.Error($"Skin '{skin.id}' has no character template '{skin.template}'.");
                written.Add("");
                continue;
            }
            var copy = SceneObject.Instantiate(template);
            SetLayer(copy.Transform, ICON_LAYER);
            copy.GetComponent<Game.PlayerLook>()?.Apply(skin);
            copy.Transform.Rotation = Rotations.AngleAxis(-30f, Vector3.UnitX) * Rotations.AngleAxis(-30f, Vector3.UnitY);
            written.Add(IconCreator.CreateIcon(copy, new Vector2(0.35f, 0.35f), 1 << ICON_LAYER, IconPath(_folder, skin.id)));
            yield return Wait.Seconds(0.5f);
            SceneObject.Destroy(copy);
            yield return Wait.Seconds(0.3f);
        }
        Log.Info("Icons Created!");
        Finished?.Invoke(written);
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        foreach (var child in t.Children) SetLayer(child, layer);
    }
}
