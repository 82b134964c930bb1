using System.Text.Json.Serialization;
using Huewheel.Engine.Resources;

/// <summary>
/// Values that differ between builds and stores, edited by designers in GameSettings.json.
/// Read-only at run time; the records are values, so every property hands out a copy.
/// </summary>
public sealed class GameSettings : IValidatedAsset
{
    public const string DEFAULT_NAME = "GameSettings";
    public const string IOS_APP_ID = "_iosAppId";
    public const string DAILY_REWARD_SETTING = "_dailyRewardSetting";
    public const string ADS_SETTINGS = "_adsSettings";
    public const string PRIVATE_POLICY_SETTING = "_privatePolicySetting";
    public const string STORE_LINK_SETTING = "_storeLinkSetting";
    public const string SIMULATED_ADS_SETTING = "_simulatedAdsSetting";
    public const string COINS_PER_LEVEL_WON = "_coinsPerLevelWon";
    public const string MOBILE_ADS_SETTING = "_mobileAdsSetting";

    // Internal rather than private so that the reader generated at build time can set them.
    [JsonInclude]
    internal string _iosAppId = "";

    [JsonInclude]
    internal DailyRewardSetting _dailyRewardSetting;

    [JsonInclude]
    internal AdsSettings _adsSettings;

    [JsonInclude]
    internal PrivatePolicySetting _privatePolicySetting;

    [JsonInclude]
    internal StoreLinkSetting _storeLinkSetting;

    [JsonInclude]
    internal SimulatedAdsSetting _simulatedAdsSetting;

    // Both came after the first settings files; a file without them pays nothing per win and has no ad component.
    [JsonInclude]
    [ContentOptional]
    internal int _coinsPerLevelWon;

    [JsonInclude]
    [ContentOptional]
    internal MobileAdsSetting _mobileAdsSetting;

    public GameSettings()
    {
    }

    public GameSettings(string iosAppId, DailyRewardSetting dailyRewardSetting, AdsSettings adsSettings, PrivatePolicySetting privatePolicySetting,
        StoreLinkSetting storeLinkSetting, SimulatedAdsSetting simulatedAdsSetting, MobileAdsSetting mobileAdsSetting = default,
        int coinsPerLevelWon = 0)
    {
        _coinsPerLevelWon = coinsPerLevelWon;
        _iosAppId = iosAppId;
        _dailyRewardSetting = dailyRewardSetting;
        _adsSettings = adsSettings;
        _privatePolicySetting = privatePolicySetting;
        _storeLinkSetting = storeLinkSetting;
        _simulatedAdsSetting = simulatedAdsSetting;
        _mobileAdsSetting = mobileAdsSetting;
    }

    /// <summary>The shipped settings of the running engine.</summary>
    public static GameSettings Default => Huewheel.Engine.Assets.Load<GameSettings>(DEFAULT_NAME);

    public string IosAppId => _iosAppId;

    public AdsSettings AdsSettings => _adsSettings;

    public TamixSetting IosTamixSetting => _adsSettings.iosTamixSetting;

    public TamixSetting AndroidTamixSetting => _adsSettings.androidTamixSetting;

    public PrivatePolicySetting PrivatePolicySetting => _privatePolicySetting;

    public DailyRewardSetting DailyRewardSetting => _dailyRewardSetting;

    public StoreLinkSetting StoreLinkSetting => _storeLinkSetting;

    public SimulatedAdsSetting SimulatedAdsSetting => _simulatedAdsSetting;

    /// <summary>Coins every won level pays, with no ad to watch.</summary>
    public int CoinsPerLevelWon => _coinsPerLevelWon;
    /// <summary>The self-contained ad component's application, units and test device.</summary>
    public MobileAdsSetting MobileAdsSetting => _mobileAdsSetting;

    public void Validate(ContentValidator validator)
    {
        // The rating button builds the store address from the id, so it must be digits only.
        if (_iosAppId.Length == 0 || !_iosAppId.All(char.IsAsciiDigit))
        {
            validator.Field(IOS_APP_ID).Report($"the app id is digits only, not '{_iosAppId}'");
        }
        _adsSettings.Validate(validator.Field(ADS_SETTINGS));
        _privatePolicySetting.Validate(validator.Field(PRIVATE_POLICY_SETTING));
        _storeLinkSetting.Validate(validator.Field(STORE_LINK_SETTING));
        _simulatedAdsSetting.Validate(validator.Field(SIMULATED_ADS_SETTING));
        if (_coinsPerLevelWon < 0) validator.Field(COINS_PER_LEVEL_WON).Report($"a level cannot pay fewer than 0 coins ({_coinsPerLevelWon})");
        if (_mobileAdsSetting != default) _mobileAdsSetting.Validate(validator.Field(MOBILE_ADS_SETTING));
    }
}
