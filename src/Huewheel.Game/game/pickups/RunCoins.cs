using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// Lays coins along each run between two stages when the level starts, and collects the ones the character
/// passes through; each adds one to the balance. They sit in the open, never in the line of fire.
/// </summary>
public sealed class RunCoins : SceneComponent
{
    /// <summary>How close (across the ground) the character must pass to pick a coin up.</summary>
    public const float REACH = 0.6f;

    internal LevelManager _levelManager = null!;
    internal Coin _coinTemplate = null!;
    internal int _perRun;
    [NotCopied] private readonly List<Coin> _coins = [];
    [NotCopied] private Action? _onMoved;

    /// <summary>Raised for every coin picked up, after it was added to the balance.</summary>
    public static event Action<Coin>? CoinCollected;

    public IReadOnlyList<Coin> Coins => _coins;

    /// <summary>Coins picked up in the current level scene; back to 0 when the next one lays its coins.</summary>
    public static int CollectedThisLevel { get; private set; }

    protected override void OnEnable() => _levelManager.Player.Moved += _onMoved ??= PlayerOnMoved;

    protected override void OnDisable() => _levelManager.Player.Moved -= _onMoved;

    protected override void Start()
    {
        CollectedThisLevel = 0;
        var stages = _levelManager.Stages;
        for (int i = 0; i + 1 < stages.Count; i++)
        {
            var from = stages[i].Transform.Position;
            var to = _levelManager.ShootingSpot(stages[i + 1]);
            for (int k = 0; k < _perRun; k++)
            {
                // Spread over the middle of the run, clear of both wheels.
                float t = (k + 1f) / (_perRun + 1f);
                var point = Vector3.Lerp(from, to, 0.15f + (0.7f * t)).WithY(LevelManager.PLAYER_HEIGHT);
                _coins.Add(Instantiate(_coinTemplate, point, Quaternion.Identity));
            }
        }
    }

    private void PlayerOnMoved()
    {
        var at = _levelManager.Player.Transform.Position;
        for (int i = _coins.Count - 1; i >= 0; i--)
        {
            var coin = _coins[i];
            var offset = coin.Transform.Position - at;
            if ((offset.X * offset.X) + (offset.Z * offset.Z) > REACH * REACH) continue;
            _coins.RemoveAt(i);
            coin.Collect();
            ResourceManager.Coins++;
            CollectedThisLevel++;
            CoinCollected?.Invoke(coin);
        }
    }
}
