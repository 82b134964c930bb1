using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>
/// Shows the coin balance: small changes at once, larger ones rolled over <see cref="_coinChangeTime"/>.
/// The roll keeps its fraction of a coin between frames, so even a slow roll at a high frame rate arrives.
/// </summary>
public sealed class CoinsText : SceneComponent
{
    public int _maxInstanceUpdateCoinsChange = 1;
    public float _coinChangeTime = 0.3f;
    public Text? _text;

    private int _coins;
    private float _coinsChangeSpeed;
    private float _rolling;
    private bool _listening;

    public int Coins
    {
        get => _coins;
        set
        {
            _text?.SetNumber(value);
            _coins = value;
            _rolling = value;
        }
    }

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void OnEnable()
    {
        Coins = ResourceManager.Coins;
        if (_listening) return;
        ResourceManager.CoinsChanged += ResourceManagerOnCoinChanged;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (!_listening) return;
        ResourceManager.CoinsChanged -= ResourceManagerOnCoinChanged;
        _listening = false;
    }

    protected override void Update()
    {
        int balance = ResourceManager.Coins;
        if (balance == _coins) return;
        float rolled = MoveTowards(_rolling, balance, _coinsChangeSpeed * Time.DeltaTime);
        int shown = (int)rolled;
        _text?.SetNumber(shown);
        _coins = shown;
        _rolling = rolled;
    }

    private void ResourceManagerOnCoinChanged(int coins)
    {
        float diff = MathF.Abs(ResourceManager.Coins - _coins);
        _coinsChangeSpeed = diff > _maxInstanceUpdateCoinsChange ? diff / _coinChangeTime : 100000f;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
