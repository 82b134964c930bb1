/*
 * Holds the palette the scene builders read when they colour what they create; a change here
 * reaches whatever is built afterwards.
 */
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>The level's fixed colours; the balls and skins bring their own.</summary>
internal static class SceneColors
{
    public static readonly Color UnpaintedTile = new(0.86f, 0.87f, 0.9f);
    public static readonly Color Hub = new(0.32f, 0.34f, 0.42f);
    public static readonly Color Stand = new(0.55f, 0.57f, 0.65f);
    /// <summary>
    /// Read once, when this class initialises, so the obstacles' colour stays defined in
    /// ObstacleColor alone.
    /// </summary>
    public static readonly Color Obstacle = ObstacleColor.Value;
    public static readonly Color Head = new(1f, 0.86f, 0.72f);
    public static readonly Color Sky = new(0.62f, 0.8f, 0.95f);
    public static readonly Color DefaultBody = new(0.95f, 0.95f, 0.95f);
    /// <summary>
    /// One shared array: readonly fixes the reference, not the elements, so readers must not write
    /// to it.
    /// </summary>
    public static readonly Color[] Confetti = [new(1f, 0.4f, 0.6f), new(1f, 0.85f, 0.25f), new(0.35f, 0.8f, 1f), new(0.5f, 0.9f, 0.5f)];
}
