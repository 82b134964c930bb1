using System.Collections.ObjectModel;
using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// The character's projectile: flies straight on at its velocity, paints a wheel it reaches and ends the
/// run on an enemy, leaving an effect behind either way.
/// </summary>
public sealed class Ball : SceneComponent
{
    public const string ENEMY_TAG = "Enemy";
    public const string TARGET_WHEEL_TAG = "TargetWheel";

    public event Action<Ball>? HitOnEnemy;

    public event Action<Ball>? HitSuccessfully;

    /// <summary>Copied once per start colour at a wheel hit.</summary>
    internal ParticleSystem? _hitEffect;

    /// <summary>Copied once at an enemy, in the ball's colour.</summary>
    internal ParticleSystem? _dieEffect;

    private readonly List<Color> _startColors = [];

    [NotCopied] private ReadOnlyCollection<Color>? _startColorsView;

    public Vector3 Velocity { get; set; }

    /// <summary>The colour of the ball's own renderer (on the ball, or else the first on its active descendants).</summary>
    public Color Color
    {
        get => Renderer?.Color ?? Color.White;
        set
        {
            var renderer = Renderer;
            if (renderer is not null) renderer.Color = value;
        }
    }

    /// <summary>The colours of the hit effects; the ball keeps its own copy of what it is given.</summary>
    public IEnumerable<Color> StartColors
    {
        get => _startColorsView ??= _startColors.AsReadOnly();
        set
        {
            _startColors.Clear();
            _startColors.AddRange(value);
        }
    }

    private MeshRenderer? Renderer => GetComponent<MeshRenderer>() ?? GetComponentInChildren<MeshRenderer>();

    protected override void FixedUpdate() => Transform.Position += Velocity * Time.DeltaTime;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ENEMY_TAG))
        {
            HitOnEnemy?.Invoke(this);
            if (_dieEffect is not null)
            {
                var effect = Instantiate(_dieEffect, Transform.Position - new Vector3(0f, 0f, 0.05f), Quaternion.Identity);
                effect.StartColor = Color;
            }
            Destroy(SceneObject);
        }
        else if (other.CompareTag(TARGET_WHEEL_TAG))
        {
            other.GetComponent<TargetWheel>()!.Hit(this);
            HitSuccessfully?.Invoke(this);
            if (_hitEffect is not null)
            {
                foreach (var color in _startColors)
                {
                    var effect = Instantiate(_hitEffect, Transform.Position, Quaternion.Identity);
                    effect.StartColor = color;
                }
            }
            Destroy(SceneObject);
        }
    }

    /// <summary>Sends the ball back the way it came, turned up to 20 degrees sideways, touching nothing more.</summary>
    public void HitFail()
    {
        foreach (var collider in GetComponentsInChildren<Collider>()) collider.Enabled = false;
        int angle = EngineRandom.Range(-20, 20);
        Velocity = Vector3.Transform(-Velocity, Rotations.AngleAxis(angle, Vector3.UnitY));
    }
}
