/// <summary>The file form of <see cref="PlayerSkins"/>.</summary>
public sealed record PlayerSkinsContent(IReadOnlyList<PlayerSkin> _playerSkins);
