using System.Numerics;

/// <summary>Points scored and where they were made.</summary>
public record struct ScoreInfo(int Score, Vector3 HitPoint);
