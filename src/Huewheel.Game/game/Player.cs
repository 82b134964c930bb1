using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// The character: while the screen is held it fires balls straight ahead at a fixed rate, one ball per tile
/// of the current stage's wheel, coloured from the stage's palette. A ball on an enemy kills it.
/// </summary>
#pragma warning disable CA1001 // Its sequences have nothing to release.
public sealed partial class Player : SceneComponent
#pragma warning restore CA1001
{
    public const float BALL_SPEED = 15f;

    /// <summary>Seconds of shot timer, far below a frame, that count as run out.</summary>
    public const float SHOT_TIME_ALLOWANCE = 1e-4f;

    public static readonly int ShootHash = Animator.StringToHash("Shoot");
    public static readonly int MovingHash = Animator.StringToHash("Moving");

    public event Action? Moved;

    public event Action? Died;

    internal float _forwardSpeed = 5f;
    internal Ball _ballTemplate = null!;
    internal AudioClip? _dieClip;
    internal AudioClip? _shootClip;
    internal float _shootingRate = 10f;
    internal Animator _anim = null!;

    internal ColorType _color = ColorType.None;

    private float _timeLeftToShoot;

    // Reused for every ball: the ball copies what it is given.
    [NotCopied] private readonly Color[] _startColorBuffer = new Color[2];
    [NotCopied] private Action<Ball>? _onBallHitOnEnemy;

    [NotCopied] private readonly RunSequence _run;
    [NotCopied] private readonly FlyOutSequence _flyOut;

    // Made with the character, so neither its first shot of a level nor its runs allocate.
    public Player()
    {
        _onBallHitOnEnemy = BallOnHitOnEnemy;
        _run = new RunSequence(this);
        _flyOut = new FlyOutSequence(this);
    }

    public int BallLeftCount { get; set; } = 10;

    public int TargetBallCount { get; private set; }

    public bool IsMoving { get; private set; }

    public float ForwardSpeed
    {
        get => _forwardSpeed;
        set => _forwardSpeed = value;
    }

    /// <summary>The selected skin as the level hands it over; storing it changes nothing by itself.</summary>
    public PlayerSkin PlayerSkin { get; set; }

    /// <summary>The current stage's palette.</summary>
    public ColorProvider ColorProvider { get; private set; }

    /// <summary>Whether the character may fire.</summary>
    public bool Active { get; set; }

    /// <summary>Seconds between two shots while the screen is held.</summary>
    public float ShotInterval => 1f / _shootingRate;

    /// <summary>Seconds before a held screen fires again (0: the next frame of a hold fires).</summary>
    public float TimeLeftToShoot => _timeLeftToShoot;

    /// <summary>Whether a ball would leave if the character fired now.</summary>
    public bool CanFire => BallLeftCount >= 1 && !IsMoving && Active;

    protected override void Update()
    {
        if (Input.PointerHeld)
        {
            _timeLeftToShoot -= Time.DeltaTime;
            // Six frames of 1/60 s fall a rounding error short of 0.1 s; without the allowance a held
            // screen would fire every seventh frame at 60 fps.
            if (_timeLeftToShoot <= SHOT_TIME_ALLOWANCE)
            {
                // What went below zero is dropped: at most one shot a frame.
                _timeLeftToShoot = 1f / _shootingRate;
                Fire();
            }
        }
        if (Input.PointerReleased) _timeLeftToShoot = 0f;
        if (DevKeys.Enabled && Active && Input.IsKeyPressed(Key.K)) Die();
    }

    /// <summary>One ball straight ahead, if the character may fire and has a ball left.</summary>
    public void Fire()
    {
        if (BallLeftCount < 1 || IsMoving || !Active) return;
        var ball = Instantiate(_ballTemplate, Transform.Position, Quaternion.Identity);
        ball.Color = ColorProvider.GetColor(TargetBallCount - BallLeftCount, TargetBallCount - 1);
        _startColorBuffer[0] = ColorProvider.startColor;
        _startColorBuffer[1] = ColorProvider.endColor;
        ball.StartColors = _startColorBuffer;
        ball.HitOnEnemy += _onBallHitOnEnemy;
        ball.Velocity = Transform.Forward * BALL_SPEED;
        BallLeftCount--;
        _anim.SetTrigger(ShootHash);
        PlayClipIfCan(_shootClip, 0.35f, 1f);
    }

    /// <summary>A ball for every tile of the coming stage, and a newly drawn palette.</summary>
    public void SetForNewStage(int targetBall)
    {
        BallLeftCount = targetBall;
        TargetBallCount = targetBall;
        ColorProvider = ColorProviders.Default.GetRandom();
    }

    private void BallOnHitOnEnemy(Ball ball) => Die();

    private void Die()
    {
        // Before the listeners run, so no further ball leaves meanwhile.
        Active = false;
        PlayClipIfCan(_dieClip, 0.35f, 1f);
        Died?.Invoke();
    }

    private static void PlayClipIfCan(AudioClip? clip, float volume, float pitch)
    {
        if (!AudioManager.IsSoundEnable || clip is null) return;
        var source = AudioManager.PlayClipAtPoint(clip, Camera.Main?.Transform.Position ?? Vector3.Zero);
        source.Pitch = pitch;
        source.Volume = volume;
    }
}
