using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// The built-in player. After every frame it decides whether to hold the screen in the next: it holds only
/// when a ball leaving then would reach the wheel without touching an enemy, and lets go otherwise, so the
/// next press fires at once when the way is clear.
/// </summary>
public sealed class AutoPlayer : SceneComponent
{
    internal LevelManager _levelManager = null!;

    /// <summary>Clearance kept from every enemy, beyond the ball's own radius.</summary>
    internal float _margin = 0.15f;

    /// <summary>After this long without a clear shot it fires anyway, so a stage that cannot be won still ends.</summary>
    internal float _patience = 8f;

    [NotCopied] private readonly AutoPlayerInput _input = new();
    [NotCopied] private readonly ShotPredictor _predictor = new();
    [NotCopied] private Stage? _trackedStage;
    [NotCopied] private Stage.State _trackedState;
    [NotCopied] private float _waited;

    // The ball's and the tracked stage's wheel colliders, looked up once rather than in every frame.
    [NotCopied] private Ball? _ballTemplate;
    [NotCopied] private SphereCollider? _ballCollider;
    [NotCopied] private BoxCollider? _wheelCollider;

    /// <summary>Whether the player holds the screen in the next frame.</summary>
    public bool Holding => _input.Hold;

    protected override void OnEnable()
    {
        var engine = SceneObject.Engine!;
        _input.Inner = engine.InputSource;
        _input.Hold = false;
        engine.InputSource = _input;
    }

    protected override void OnDisable()
    {
        var engine = SceneObject.Engine;
        if (engine is null || engine.InputSource != _input) return;
        engine.InputSource = _input.Inner;
        engine.Input.SetPointerHeld(false);
    }

    protected override void LateUpdate() => _input.Hold = Decide();

    private bool Decide()
    {
        var level = _levelManager;
        var player = level.Player;
        if (level.CurrentState != LevelManager.State.Playing || !player.CanFire || level.CurrentStage >= level.TotalStage)
        {
            _waited = 0f;
            return false;
        }

        float frameTime = Time.DeltaTime;
        // No shot can leave in the next frame (twice the frame time: a window's frames vary), so keep the rhythm.
        if (_input.Hold && player.TimeLeftToShoot - (2f * frameTime) > Player.SHOT_TIME_ALLOWANCE) return true;

        if (IsClear(level.Stages[level.CurrentStage], player, frameTime))
        {
            _waited = 0f;
            return true;
        }
        _waited += frameTime;
        return _waited >= _patience;
    }

    private bool IsClear(Stage stage, Player player, float frameTime)
    {
        if (stage != _trackedStage || stage.CurrentState != _trackedState)
        {
            _predictor.Track(stage);
            _trackedStage = stage;
            _trackedState = stage.CurrentState;
            _wheelCollider = null;
        }
        if (_wheelCollider is null || _wheelCollider.IsDestroyed || _wheelCollider.SceneObject != stage.Wheel.SceneObject)
            _wheelCollider = stage.Wheel.GetComponent<BoxCollider>()!;
        if (_ballCollider is null || _ballCollider.IsDestroyed || _ballTemplate != player._ballTemplate)
        {
            _ballTemplate = player._ballTemplate;
            _ballCollider = _ballTemplate.GetComponent<SphereCollider>()!;
        }

        var origin = player.Transform.Position;
        var direction = player.Transform.Forward;
        var ballCollider = _ballCollider;
        var ballScale = Vector3.Abs(player._ballTemplate.Transform.LossyScale);
        float ballRadius = ballCollider.Radius * MathF.Max(ballScale.X, MathF.Max(ballScale.Y, ballScale.Z));

        var wheel = _wheelCollider;
        var wheelTransform = wheel.Transform;
        float halfDepth = wheel.Size.Z * MathF.Abs(wheelTransform.LossyScale.Z) * 0.5f;
        float hitDistance = Vector3.Dot(wheelTransform.TransformPoint(wheel.Center) - origin, direction) - halfDepth - ballRadius;

        var clock = SceneObject.Engine!.Clock;
        double debt = clock.TimeAsDouble - clock.FixedTimeAsDouble;
        return _predictor.IsClear(origin, direction, Player.BALL_SPEED, ballRadius, hitDistance, frameTime, debt, clock.FixedDeltaTime, _margin);
    }
}
