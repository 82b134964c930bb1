using Huewheel.Engine;

/// <summary>
/// The coin balance and the character skins: the list comes from the skins asset, the balance, the
/// selection and the locks live in the preference store (read on every access, never cached).
/// </summary>
public sealed class ResourceManager : Singleton<ResourceManager>
{
    public const string SELECTED_SKIN_KEY = PrefKeys.SELECTED_SKIN;
    public const string COINS_KEY = PrefKeys.COINS;
    public const string SKIN_LOCK_KEY_PREFIX = PrefKeys.SKIN_LOCK_PREFIX;

    /// <summary>Set in the service's template.</summary>
    public PlayerSkins? _playerSkins;

    public static event Action<int>? CoinsChanged;

    public static event Action<PlayerSkin>? PlayerSkinSelectionChanged;

    /// <summary>The balance; writing the stored value again does nothing. No lower bound.</summary>
    public static int Coins
    {
        get => PrefManager.GetInt(COINS_KEY, 0);
        set
        {
            if (value == Coins) return;
            PrefManager.SetInt(COINS_KEY, value);
            CoinsChanged?.Invoke(value);
        }
    }

    /// <summary>The instance's list when the service exists, else the asset loaded by name.</summary>
    public static PlayerSkins PlayerSkins =>
        Instance is { IsDestroyed: false } instance
            ? instance._playerSkins ?? new PlayerSkins()
            : Assets.Load<PlayerSkins>(PlayerSkins.DEFAULT_NAME);

    /// <summary>The first skin with this id, or the empty record.</summary>
    public static PlayerSkin GetSkinById(string id)
    {
        // By index: the skins' enumerator is the framework's generic one over a struct, compiled at its first use.
        var skins = PlayerSkins;
        for (int i = 0; i < skins.Count; i++)
        {
            if (skins[i].id == id) return skins[i];
        }
        return default;
    }

    /// <summary>Stores the id and announces the skin, even when it was already selected.</summary>
    public static void SetSelectedSkin(string id)
    {
        PrefManager.SetString(SELECTED_SKIN_KEY, id);
        PlayerSkinSelectionChanged?.Invoke(GetSkinById(id));
    }

    /// <summary>The stored selection; the first skin's id on a fresh install (null when there are no skins).</summary>
    public static string? GetSelectedSkin()
    {
        if (PrefManager.HasKey(SELECTED_SKIN_KEY)) return PrefManager.GetString(SELECTED_SKIN_KEY, "");
        var skins = PlayerSkins;
        return skins.Count > 0 ? skins[0].id : null;
    }

    /// <summary>Only skins that start locked consult their lock; 1 (the default) means locked.</summary>
    public static bool IsSkinLocked(string skinId) =>
        GetSkinById(skinId).preLocked && PrefManager.GetInt(SKIN_LOCK_KEY_PREFIX + skinId, 1) == 1;

    public static void SetSkinLock(string skinId, bool locked) => PrefManager.SetInt(SKIN_LOCK_KEY_PREFIX + skinId, locked ? 1 : 0);
}
