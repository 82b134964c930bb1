/*
 * Checks what the UI does with taps while the engine's input is switched off, as when something
 * covers the game. An always interactive canvas still answers, ordinary canvases do not, and a
 * press cut short by the switch must not end in a click. Both tests tap the centre of a button
 * that spans x 340 to 740 and y 860 to 1060.
 */
using System.Numerics;
using Huewheel.Engine.UI;

namespace Huewheel.Engine.Tests.UI;

public class CoveredInputTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void While_the_game_input_is_off_only_an_always_interactive_canvas_takes_taps()
    {
        var scene = new UITestScene();
        int game = 0, cover = 0;
        scene.AddButton("Play", new(340, 860), new(400, 200), () => game++);
        var overlay = new SceneObject("Overlay").AddComponent<UICanvas>();
        overlay.SortOrder = 10;
        overlay.AlwaysInteractive = true;
        var close = scene.AddButton("Close", new(340, 860), new(400, 200), () => cover++, overlay.SceneObject);
        scene.Engine.Input.Enabled = false;

        scene.Tap(Centre);
        Assert.Equal((0, 1), (game, cover));
        Assert.False(scene.Engine.Input.PointerHeld); // the game still sees nothing

        // With the cover gone, the game's button beneath answers again.
        close.SceneObject.SetActive(false);
        // Input is still off and no canvas is exempt now, so the next tap changes neither count.
        overlay.AlwaysInteractive = false;
        scene.Tap(Centre);
        Assert.Equal((0, 1), (game, cover));
        scene.Engine.Input.Enabled = true;
        scene.Tap(Centre);
        Assert.Equal((1, 1), (game, cover));
    }

    [Fact]
    public void A_press_that_began_before_the_cover_does_not_click_through_it()
    {
        var scene = new UITestScene();
        int game = 0;
        scene.AddButton("Play", new(340, 860), new(400, 200), () => game++);

        scene.PointerAt(Centre, held: true);
        scene.Engine.Input.Enabled = false;
        scene.PointerAt(Centre, held: false);
        scene.Engine.Input.Enabled = true;
        // One more frame with input back on gives a click that was merely delayed the chance to
        // show up.
        scene.Step();

        Assert.Equal(0, game);
    }
}
