/*
 * Lays out a fixed row of equal markers in a centred grid and hands their images to a
 * StageProgressUI on the same row.
 */
using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes.UI;

/// <summary>A row of stage markers, centred: as many as the longest level has stages.</summary>
public static class StageMarkersBuilder
{
    public const int MARKERS = 4;

    public static StageProgressUI Build(SceneObject parent, Vector2 anchor, Vector2 offset, Color color)
    {
        // Four markers give a width of 520; the grid fills 4 × 110 + 3 × 20 = 500 of it, leaving
        // 10 on each side.
        var row = UIKit.Rect(parent, "Stages", anchor, new Vector2(MARKERS * 130f, 36f), offset).SceneObject;
        var grid = row.AddComponent<Huewheel.Engine.UI.GridLayout>();
        grid.ConstraintCount = MARKERS;
        grid.CellSize = new Vector2(110f, 30f);
        grid.Spacing = new Vector2(20f, 0f);
        grid.ChildAlignment = Huewheel.Engine.UI.UIAlignment.MiddleCenter;
        var progress = row.AddComponent<StageProgressUI>();
        for (int i = 0; i < MARKERS; i++)
        {
            var marker = UIKit.Child(row, $"Stage{i}");
            marker.AddComponent<Huewheel.Engine.UI.UIRect>();
            // Images are added from left to right, so an index in the list is the marker's place
            // in the row.
            progress._images.Add(UIKit.Paint(marker, color, 15f, blocksPointer: false));
        }
        return progress;
    }
}
