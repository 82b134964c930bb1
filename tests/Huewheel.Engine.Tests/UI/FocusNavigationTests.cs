/*
 * Checks moving between buttons, pressing them and going back with keys or a gamepad. Most tests
 * start from Column, which stacks buttons in one UIFocusScope and runs a frame so that the first
 * has the focus. Press then queues a key and runs one frame, after which the test reads
 * FocusedButton or the list of clicked names. Other tests lay a dialog, an empty scope or a second
 * canvas on top to see which scope takes the keys.
 */
using System.Numerics;
using Huewheel.Engine.UI;

namespace Huewheel.Engine.Tests.UI;

public class FocusNavigationTests
{
    private static readonly string[] s_column = ["Resume", "Sound", "Quit"];

    /// <summary>
    /// The focus starts on Resume. Moves past either end stay put, so four times Down still ends on
    /// Quit, and Right then Left find no neighbour in a single column.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "Sound")]
    [InlineData(new[] { Key.Down, Key.Down }, "Quit")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Down }, "Quit")]
    [InlineData(new[] { Key.Up }, "Resume")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Up }, "Sound")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "Quit")]
    [InlineData(new[] { Key.Right, Key.Left }, "Resume")]
    public void Moves_stay_inside_the_column_and_never_wrap(Key[] keys, string expected)
    {
        var (scene, buttons, _) = Column(s_column);
        foreach (var key in keys) Press(scene, key);
        Assert.Same(buttons[expected], scene.Engine.UserInterface.FocusedButton);
    }

    [Fact]
    public void Shift_tab_goes_back()
    {
        var (scene, buttons, _) = Column(s_column);
        Press(scene, Key.Tab);
        Press(scene, Key.Tab);
        // Two tabs have reached Quit, so one step back lands on Sound. Shift stays held until a
        // test clears it.
        scene.Pointer.ShiftHeld = true;
        Press(scene, Key.Tab);
        Assert.Same(buttons["Sound"], scene.Engine.UserInterface.FocusedButton);
    }

    [Fact]
    public void Arrows_pick_the_nearest_button_in_their_direction()
    {
        var scene = new UITestScene();
        var scope = scene.Canvas.SceneObject.AddComponent<UIFocusScope>();
        var yes = scene.AddButton("Yes", new(100, 1000), new(300, 150), () => { });
        var no = scene.AddButton("No", new(600, 1000), new(300, 150), () => { });
        // Sits below and between the other two: its centre is at x 500, theirs at 250 and 750.
        var privacy = scene.AddButton("Privacy", new(350, 1300), new(300, 100), () => { });
        scope.FirstSelected = yes;
        // The focus is assigned while a frame runs, so one is needed before the first key.
        scene.Step();

        Press(scene, Key.Right);
        Assert.Same(no, scene.Engine.UserInterface.FocusedButton);
        Press(scene, Key.Down);
        Assert.Same(privacy, scene.Engine.UserInterface.FocusedButton);
        Press(scene, Key.Down);
        Assert.Same(privacy, scene.Engine.UserInterface.FocusedButton);
        // Yes counts as lying to the left although it is also higher up; the buttons need not
        // share a row.
        Press(scene, Key.Left);
        Assert.Same(yes, scene.Engine.UserInterface.FocusedButton);
        Press(scene, Key.Up);
        Assert.Same(yes, scene.Engine.UserInterface.FocusedButton);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Submit_presses_the_focused_button_once_and_holds_the_fire_button_back(Key key)
    {
        var (scene, _, clicks) = Column(s_column);
        Press(scene, Key.Down);
        // The fire key is held as it presses: the game must not see a shot.
        scene.Pointer.Held = true;
        Press(scene, key);
        Assert.Equal(["Sound"], clicks);
        Assert.False(scene.Engine.Input.PointerHeld);
        // The command is used up by the button, so game code reading it later in the frame does
        // not act on the same key.
        Assert.False(scene.Engine.Input.IsNavigation(NavigationCommands.Submit));

        // The pointer is still physically held, and must stay hidden from the game until it is let
        // go, not just in the frame of the press.
        scene.Step(3);
        Assert.False(scene.Engine.Input.PointerHeld);
        scene.Pointer.Held = false;
        scene.Step();
        // The release that follows must not count as a second press of the button.
        Assert.Equal(["Sound"], clicks);
    }

    [Fact]
    public void The_pad_moves_and_presses_too()
    {
        var (scene, _, clicks) = Column(s_column);
        scene.Pointer.PadButtons = GamepadButtons.DPadDown;
        scene.Step();
        // A frame with nothing held separates the move from the press.
        scene.Pointer.PadButtons = GamepadButtons.None;
        scene.Step();
        scene.Pointer.PadButtons = GamepadButtons.A;
        scene.Step();
        Assert.Equal(["Sound"], clicks);
    }

    [Fact]
    public void Only_the_topmost_scope_takes_the_focus_and_a_new_one_starts_at_its_first_selected()
    {
        var (scene, buttons, clicks) = Column(s_column);
        Press(scene, Key.Down);
        var dialog = UITestScene.AddBox(scene.Canvas.SceneObject, "Dialog", Vector2.Zero, new(1080, 1920)).SceneObject;
        var dialogScope = dialog.AddComponent<UIFocusScope>();
        var later = scene.AddButton("Later", new(100, 500), new(300, 150), () => clicks.Add("Later"), dialog);
        var rate = scene.AddButton("Rate", new(600, 500), new(300, 150), () => clicks.Add("Rate"), dialog);
        // Rate was added second, so finding it focused shows that FirstSelected wins over the
        // order of creation.
        dialogScope.FirstSelected = rate;
        scene.Step();
        Assert.Same(rate, scene.Engine.UserInterface.FocusedButton);

        // The column's Quit button does lie lower, at y 1000, but belongs to the scope underneath
        // and must not be reached.
        Press(scene, Key.Down); // nothing of the dialog lies below
        Press(scene, Key.Left);
        Press(scene, Key.Enter);
        Assert.Equal(["Later"], clicks);

        // Sound had the focus before the dialog opened; it is not remembered.
        dialog.SetActive(false);
        scene.Step();
        // Back beneath: the column starts over at its first button.
        Assert.Same(buttons["Resume"], scene.Engine.UserInterface.FocusedButton);
    }

    [Fact]
    public void A_scope_on_top_without_usable_buttons_leaves_nothing_focused()
    {
        var (scene, _, clicks) = Column(s_column);
        var loading = UITestScene.AddBox(scene.Canvas.SceneObject, "Loading", Vector2.Zero, new(1080, 1920)).SceneObject;
        // Even an empty scope counts as the topmost one, so the column below loses the focus and
        // Enter finds nothing to press.
        loading.AddComponent<UIFocusScope>();
        scene.Step();
        Assert.Null(scene.Engine.UserInterface.FocusedButton);
        Press(scene, Key.Enter);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_button_that_cannot_be_used_is_passed_over()
    {
        var (scene, buttons, _) = Column(s_column);
        buttons["Sound"].Interactable = false;
        // Lets the UI take in the change before the move that should skip from Resume to Quit.
        scene.Step();
        Press(scene, Key.Down);
        Assert.Same(buttons["Quit"], scene.Engine.UserInterface.FocusedButton);
    }

    [Fact]
    public void Cancel_presses_the_back_button_and_takes_the_pause_with_it()
    {
        var (scene, buttons, clicks) = Column(s_column);
        scene.Canvas.GetComponent<UIFocusScope>()!.CancelButton = buttons["Resume"];
        scene.Step();
        var seen = NavigationCommands.None;
        scene.Engine.Input.AddKeyPressed(Key.Escape);
        var watcher = new SceneObject("Watcher").AddComponent<NavigationWatcher>();
        // Keeps the latest value, read in Update after the UI had its turn with the key.
        watcher.Seen = c => seen = c;
        scene.Step();
        Assert.Equal(["Resume"], clicks);
        // Esc also stands for Pause, as the next test shows, so the back button has to take that
        // command away or the game would pause as well.
        Assert.Equal(NavigationCommands.None, seen);
    }

    [Fact]
    public void Esc_without_a_back_button_is_left_for_the_pause()
    {
        var (scene, _, clicks) = Column(s_column);
        var seen = NavigationCommands.None;
        var watcher = new SceneObject("Watcher").AddComponent<NavigationWatcher>();
        // Collects the flags over frames, so that a later frame without commands cannot wipe out
        // the one being looked for.
        watcher.Seen = c => seen |= c;
        Press(scene, Key.Escape);
        Assert.Empty(clicks);
        Assert.True((seen & NavigationCommands.Pause) != 0);
    }

    [Fact]
    public void While_the_game_input_is_off_only_an_always_interactive_canvas_is_navigated()
    {
        var (scene, _, clicks) = Column(s_column);
        var cover = new SceneObject("Cover").AddComponent<UICanvas>();
        cover.SortOrder = 10;
        cover.AlwaysInteractive = true;
        cover.SceneObject.AddComponent<UIFocusScope>();
        var close = scene.AddButton("Close", new(100, 100), new(200, 100), () => clicks.Add("Close"), cover.SceneObject);
        scene.Engine.Input.Enabled = false;
        // No frame runs between building the cover and this key, so the focus has to move to Close
        // within the frame that handles Enter.
        Press(scene, Key.Enter);
        Assert.Equal(["Close"], clicks);

        // The cover now has no usable button, and the column's canvas may not answer while input
        // is off, so Enter must press nothing.
        close.SceneObject.SetActive(false);
        Press(scene, Key.Enter);
        Assert.Equal(["Close"], clicks);
    }

    [Fact]
    public void The_focus_ring_shows_after_a_key_and_hides_after_a_click()
    {
        var (scene, buttons, _) = Column(s_column);
        var ui = scene.Engine.UserInterface;
        // A button is already focused here, but the ring waits for a key.
        Assert.False(ui.TryGetFocusRing(out _));

        Press(scene, Key.Down);
        Assert.True(ui.TryGetFocusRing(out var ring));
        // Sound is the second in the column: y is 400 + 300 = 700.
        Assert.Equal(new UIRectangle(340, 700, 400, 150), ring.Rect);
        Assert.Equal(1f, ring.Alpha);

        // Below the last button, which ends at y 1150, so the tap hides the ring without clicking
        // anything or moving the focus.
        scene.Tap(new Vector2(540, 1500));
        Assert.False(ui.TryGetFocusRing(out _));
        Assert.Same(buttons["Sound"], ui.FocusedButton);
    }

    /// <summary>
    /// FakePointer empties its key list at each poll, so the key counts as pressed in this one
    /// frame.
    /// </summary>
    private static void Press(UITestScene scene, Key key)
    {
        scene.Pointer.KeysNextPoll.Add(key);
        scene.Step();
    }

    /// <summary>A column of buttons 400 × 150 at x 340, from y 400 every 300, in one scope on the canvas.</summary>
    private static (UITestScene, Dictionary<string, Button>, List<string>) Column(string[] names)
    {
        var scene = new UITestScene();
        scene.Canvas.SceneObject.AddComponent<UIFocusScope>();
        var clicks = new List<string>();
        var buttons = new Dictionary<string, Button>();
        for (int i = 0; i < names.Length; i++)
        {
            // A fresh variable for each pass. Capturing i instead would make the listeners read it
            // after the loop, when it is past the end of the array.
            string name = names[i];
            buttons[name] = scene.AddButton(name, new(340, 400 + 300 * i), new(400, 150), () => clicks.Add(name));
        }
        // Gives the first button the focus, which the tests take as their starting point.
        scene.Step();
        return (scene, buttons, clicks);
    }

    private sealed class NavigationWatcher : SceneComponent
    {
        public Action<NavigationCommands>? Seen;

        /// <summary>
        /// Runs in Update, so it reports the commands the UI left over for the game.
        /// </summary>
        protected override void Update() => Seen?.Invoke(SceneObject.Engine!.Input.Navigation);
    }
}
