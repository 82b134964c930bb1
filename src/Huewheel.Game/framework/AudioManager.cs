#pragma warning disable CA1050 // Global namespace on purpose: the game's services are called without a using.

using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.Storage;

/// <summary>The player's sound switch, kept in the preference store, and one-shot clips on throw-away sources.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    private const string SOUND_KEY = PrefKeys.IS_SOUND_ENABLE;

    public static event Action<bool>? SoundStateChanged;

    /// <summary>Music that loops while the sound is on; set by the scene that builds the services.</summary>
    public AudioClip? _music;

    /// <summary>The tick every button makes when clicked, under the same switch.</summary>
    public AudioClip? _click;

    [NotCopied] private Action<Huewheel.Engine.UI.Button>? _onClicked;

    // Every one-shot plays from a copy of this; a finished copy is made over for the next sound.
    private static readonly SceneObject s_clipHolder = BuildClipHolder();

    /// <summary>The template every one-shot sound is a copy of.</summary>
    internal static SceneObject ClipHolder => s_clipHolder;

    private static SceneObject BuildClipHolder()
    {
        var holder = SceneObject.CreateTemplate("Clip");
        holder.AddComponent<AudioSource>();
        holder.ReuseCopies = true;
        return holder;
    }

    // The music reads the switch every frame: the stored value is read again only once the store has changed.
    // Per thread, as the current engine is.
    [ThreadStatic] private static IPreferenceStore? t_readFrom;
    [ThreadStatic] private static long t_readAtChange;
    [ThreadStatic] private static bool t_soundEnable;

    /// <summary>On unless the stored value says otherwise; a write of the current value does nothing.</summary>
    public static bool IsSoundEnable
    {
        get
        {
            var store = PrefManager.Store;
            if (store.ChangeCount is not { } changes) return PrefManager.GetBool(SOUND_KEY, true);
            if (store != t_readFrom || changes != t_readAtChange)
            {
                t_soundEnable = PrefManager.GetBool(SOUND_KEY, true);
                t_readFrom = store;
                t_readAtChange = changes;
            }
            return t_soundEnable;
        }
        set
        {
            if (value == IsSoundEnable) return;
            PrefManager.SetBool(SOUND_KEY, value);
            SoundStateChanged?.Invoke(value);
        }
    }

    protected override void OnInit() => SceneObject.Engine!.UserInterface.ButtonClicked += _onClicked ??= OnButtonClicked;

    protected override void OnDestroy()
    {
        if (_onClicked is not null && SceneObject.Engine is { } engine) engine.UserInterface.ButtonClicked -= _onClicked;
    }

    // The music follows the switch, whoever flips it.
    protected override void Update()
    {
        if (Instance == this) SceneObject.Engine!.Audio.Music = IsSoundEnable ? _music : null;
    }

    private void OnButtonClicked(Huewheel.Engine.UI.Button button)
    {
        if (IsSoundEnable && _click is not null) PlayClipAtPoint(_click, Camera.Main?.Transform.Position ?? Vector3.Zero).Volume = 0.5f;
    }

    /// <summary>Plays the clip from a "Clip" object at the position, removed once the clip has played.</summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position)
    {
        var source = SceneObject.Instantiate(s_clipHolder, position, Quaternion.Identity).GetComponent<AudioSource>()!;
        var holder = source.SceneObject;
        source.Clip = clip;
        source.Play();
        SceneObject.Destroy(holder, clip.Length);
        return source;
    }
}
