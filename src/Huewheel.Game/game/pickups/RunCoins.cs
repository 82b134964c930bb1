using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// Lays coins along each run between two stages when the level starts, and collects each one the character
/// touches (its reward box reports the contact); each adds one to the balance. They sit beyond the wheel before
/// them, never in the line of fire, so only the character reaches them.
/// </summary>
public sealed class RunCoins : SceneComponent
{
    /// <summary>The radius of the character's reach for coins, and of a coin's own box.</summary>
    public const float REACH = 0.35f;

    internal LevelManager _levelManager = null!;
    internal Coin _coinTemplate = null!;
    internal int _perRun;
    [NotCopied] private readonly List<Coin> _coins = [];
    [NotCopied] private Action<RewardBox>? _onBoxHit;

    /// <summary>Raised for every coin picked up, after it was added to the balance.</summary>
    public static event Action<Coin>? CoinCollected;

    public IReadOnlyList<Coin> Coins => _coins;

    /// <summary>Coins picked up in the current level scene; back to 0 when the next one lays its coins.</summary>
    public static int CollectedThisLevel { get; private set; }

    protected override void Start()
    {
        CollectedThisLevel = 0;
        _onBoxHit ??= BoxOnHit;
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
                var coin = Instantiate(_coinTemplate, point, Quaternion.Identity);
                coin.GetComponent<RewardBox>()!.Hit += _onBoxHit;
                _coins.Add(coin);
            }
        }
    }

    private void BoxOnHit(RewardBox box)
    {
        var coin = box.GetComponent<Coin>();
        if (coin is null || !_coins.Remove(coin)) return;
        box.Hit -= _onBoxHit;
        coin.Collect();
        ResourceManager.Coins = LevelNumbers.AddSaturating(ResourceManager.Coins, 1);
        CollectedThisLevel++;
        CoinCollected?.Invoke(coin);
    }
}
