/// <summary>A leaderboard switch and id; the settings file does not hold one and nothing reads it.</summary>
public readonly record struct LeadersboardSetting(bool enable, string leadersboardId);
