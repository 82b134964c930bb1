using System.Collections.Immutable;

/// <summary>The daily-reward table. Nothing in the game reads it yet.</summary>
public readonly record struct DailyRewardSetting(bool enable, ImmutableArray<int> rewards);
