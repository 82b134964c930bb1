namespace Huewheel.Engine.Services;

/// <summary>What watching a rewarded video to the end earned, as the network describes it.</summary>
public readonly record struct AdReward(string Type, int Amount);
