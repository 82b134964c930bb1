namespace MyGame;

/// <summary>The hand-off from one level scene to the next: how it is entered and the score it starts with.</summary>
public record struct LoadGameData(GameType GameType, int Score);
