/*
 * Checks which button a pointer press and release reach, and when the click fires. The tests lay
 * out buttons, images, groups and canvases in a UITestScene, then move the pointer with PointerAt,
 * or Tap for a whole click, and count what the listeners saw. A click needs the press and the
 * release on the same button, so the order of the PointerAt calls is what is tested. UISystem's
 * static properties show the routing state between those calls.
 */
using System.Numerics;
using Huewheel.Engine.UI;

namespace Huewheel.Engine.Tests.UI;

public class ButtonRoutingTests
{
    /// <summary>
    /// Lies in the button used by most tests here, which spans x 100 to 300 and y 100 to 200.
    /// Moving that button means moving this point.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 150);
    private static readonly Vector2 Outside = new(600, 600);

    [Fact]
    public void Click_FiresOnRelease_NotOnPress()
    {
        var scene = new UITestScene();
        int clicks = 0;
        var button = scene.AddButton("Play", new(100, 100), new(200, 100), () => clicks++);

        scene.PointerAt(Inside, held: true);
        Assert.Equal(0, clicks);
        Assert.True(button.IsPressed);
        Assert.Same(button, UISystem.PressedButton);
        Assert.True(UISystem.IsPointerOverInteractable);

        // A second held frame shows that holding does not click either.
        scene.PointerAt(Inside, held: true);
        Assert.Equal(0, clicks);

        scene.PointerAt(Inside, held: false);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
        Assert.Null(UISystem.PressedButton);

        // The pointer stays up for these frames, so a release that was handled more than once
        // would show as extra clicks.
        scene.Step(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Click_RunsBeforeTheFrameHooks_OfTheReleaseFrame()
    {
        var scene = new UITestScene();
        var probe = new SceneObject("Probe").AddComponent<ClickProbe>();
        // The listener only raises a flag; the probe's Update in the same frame has to find it. If
        // clicks ran after the hooks, the flag would still be unread when the test looks.
        scene.AddButton("Play", new(100, 100), new(200, 100), () => probe.Clicked = true);

        scene.PointerAt(Inside, held: true);
        scene.PointerAt(Inside, held: false);

        // The game sees the release (no stray shot) in the same frame as the click.
        Assert.True(probe.SawClickInUpdate);
        Assert.True(probe.SawReleaseInUpdate);
    }

    [Fact]
    public void Release_ElsewhereCancels_AndComingBackRestoresThePress()
    {
        var scene = new UITestScene();
        int clicks = 0;
        var button = scene.AddButton("Play", new(100, 100), new(200, 100), () => clicks++);

        scene.PointerAt(Inside, held: true);
        scene.PointerAt(Outside, held: true);
        Assert.False(button.IsPressed);
        // Sliding off ends the pressed look but not the ownership of the press, which is why
        // coming back can restore it.
        Assert.Same(button, UISystem.PressedButton);
        scene.PointerAt(Inside, held: true);
        Assert.True(button.IsPressed);

        scene.PointerAt(Outside, held: true);
        scene.PointerAt(Outside, held: false);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Release_OverAButton_PressedElsewhere_DoesNotClick()
    {
        var scene = new UITestScene();
        int first = 0, second = 0;
        scene.AddButton("First", new(100, 100), new(200, 100), () => first++);
        scene.AddButton("Second", new(500, 100), new(200, 100), () => second++);

        // Two cases in turn: pressed on empty canvas and released on First, then pressed on Second
        // and released on First. Neither button had both halves of the click.
        scene.PointerAt(Outside, held: true);
        scene.PointerAt(Inside, held: false);
        scene.PointerAt(new(550, 150), held: true);
        scene.PointerAt(Inside, held: false);

        Assert.Equal(0, first);
        Assert.Equal(0, second);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Interactable_OfTheButtonAndItsGroups_DecidesTheClick(bool buttonInteractable, bool groupInteractable, bool clicks)
    {
        var scene = new UITestScene();
        // The panel covers the whole reference canvas and is the button's parent, so its group
        // applies to the button.
        var panel = scene.AddBox("Panel", Vector2.Zero, new(1080, 1920));
        panel.SceneObject.AddComponent<UIGroup>().Interactable = groupInteractable;
        int count = 0;
        var button = scene.AddButton("Play", new(100, 100), new(200, 100), () => count++, panel.SceneObject);
        button.Interactable = buttonInteractable;

        scene.PointerAt(Inside, held: true);
        Assert.Equal(clicks, button.IsPressed);
        Assert.Equal(clicks, UISystem.IsPointerOverInteractable);
        scene.PointerAt(Inside, held: false);

        // Checked before the call to Click() below, which would run the listener once more when
        // the button is usable.
        Assert.Equal(clicks ? 1 : 0, count);
        Assert.Equal(clicks, button.IsInteractableInHierarchy);
        // Click() follows the same rule as the pointer and reports whether the click went through.
        Assert.Equal(clicks, button.Click());
    }

    // The walk up for groups ends at the button's own canvas, and a switched-off group holds nothing back.
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void A_group_holds_a_button_back_only_while_on_and_within_its_canvas(bool groupOn, bool beyondCanvas, bool interactable)
    {
        var scene = new UITestScene();
        var outer = scene.AddBox("Outer", Vector2.Zero, new(1080, 1920));
        var group = outer.SceneObject.AddComponent<UIGroup>();
        group.Interactable = false;
        group.Enabled = groupOn;
        var inner = UITestScene.AddBox(outer.SceneObject, "Inner", Vector2.Zero, new(1080, 1920));
        // A canvas on Inner becomes the button's nearest one, so the walk stops there and does not
        // reach the group on Outer.
        if (beyondCanvas) inner.SceneObject.AddComponent<UICanvas>();
        var button = scene.AddButton("Play", new(100, 100), new(200, 100), () => { }, inner.SceneObject);

        Assert.Equal(interactable, button.IsInteractableInHierarchy);
    }

    [Fact]
    public void TheTopmostElement_TakesThePointer()
    {
        var scene = new UITestScene();
        var clicked = new List<string>();
        // Later siblings lie on top of earlier ones.
        scene.AddButton("Under", new(100, 100), new(200, 100), () => clicked.Add("Under"));
        scene.AddButton("Over", new(150, 120), new(200, 100), () => clicked.Add("Over"));
        // Both buttons cover (200, 150), since Over starts at (150, 120). The next point, (120,
        // 110), lies on Under alone.
        scene.Tap(new(200, 150));
        scene.Tap(new(120, 110));
        Assert.Equal(["Over", "Under"], clicked);

        // A canvas with a higher sort order lies on top whatever the order of creation.
        var popup = new SceneObject("Popup").AddComponent<UICanvas>();
        popup.SortOrder = 5;
        scene.AddButton("Back", new(100, 100), new(200, 100), () => clicked.Add("Back"), popup.SceneObject);
        // Stays below the popup's 5, so raising the first canvas from its default must not bring
        // its buttons back on top.
        scene.Canvas.SortOrder = 1;
        scene.Tap(new(200, 150));
        Assert.Equal("Back", clicked[^1]);
    }

    [Fact]
    public void AnImageOnTop_BlocksTheButtonBelow_UnlessItsGroupLetsThePointerThrough()
    {
        var scene = new UITestScene();
        int clicks = 0;
        scene.AddButton("Play", new(100, 100), new(200, 100), () => clicks++);
        // Added after the button under the same parent, so it lies on top and covers the whole
        // canvas.
        var cover = scene.AddBox("Cover", Vector2.Zero, new(1080, 1920));
        cover.SceneObject.AddComponent<Image>();
        var label = scene.AddBox("Caption", Vector2.Zero, new(1080, 1920));
        label.SceneObject.AddComponent<Text>();

        scene.Tap(Inside);
        Assert.Equal(0, clicks);
        // The cover catches the pointer but is no button, hence over the UI and yet not over
        // anything interactable.
        Assert.False(UISystem.IsPointerOverInteractable);
        Assert.True(UISystem.IsPointerOverUI);

        // Texts do not catch the pointer; a group can let a whole subtree go.
        cover.SceneObject.AddComponent<UIGroup>().BlocksPointer = false;
        // The caption still lies over the button here, so this click also proves that a Text lets
        // the pointer through.
        scene.Tap(Inside);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressOnAChildGraphic_ClicksTheButtonItBelongsTo()
    {
        var scene = new UITestScene();
        int clicks = 0;
        var button = scene.AddButton("Skin", new(100, 100), new(200, 200), () => clicks++);
        // The icon spans 150 to 250 on both axes, so the tap at (200, 200) hits its image first
        // and the click has to be passed up to the parent button.
        var icon = UITestScene.AddBox(button.SceneObject, "Icon", new(50, 50), new(100, 100));
        icon.SceneObject.AddComponent<Image>();

        scene.Tap(new(200, 200));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AButtonDeactivatedWhilePressed_NeverClicks()
    {
        var scene = new UITestScene();
        int clicks = 0;
        var button = scene.AddButton("Play", new(100, 100), new(200, 100), () => clicks++);

        scene.PointerAt(Inside, held: true);
        // The press is dropped during SetActive itself; no frame runs before the two checks below.
        button.SceneObject.SetActive(false);
        Assert.False(button.IsPressed);
        Assert.Null(UISystem.PressedButton);
        // Active again before the release, so a click could only come from a press that was
        // remembered wrongly.
        button.SceneObject.SetActive(true);
        scene.PointerAt(Inside, held: false);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Listeners_CanBeRemoved_OneOrAll()
    {
        var scene = new UITestScene();
        int a = 0, b = 0;
        // A named local function, because removal needs an equal delegate: converting CountA twice
        // gives two that compare equal, whereas a second lambda would not match the first.
        void CountA() => a++;
        var button = scene.AddButton("Play", new(100, 100), new(200, 100), CountA);
        button.AddListener(() => b++);

        scene.Tap(Inside);
        button.RemoveListener(CountA);
        scene.Tap(Inside);
        button.RemoveAllListeners();
        scene.Tap(Inside);

        // The first tap counts in both, the second in b alone, the third in neither.
        Assert.Equal((1, 2), (a, b));
        Assert.Equal(0, button.ListenerCount);
    }

    [Fact]
    public void KeptListeners_FollowACopy_ToItsOwnComponents()
    {
        var scene = new UITestScene();
        var template = SceneObject.CreateTemplate("Tile");
        template.AddComponent<UIRect>();
        template.AddComponent<Image>();
        var tile = template.AddComponent<TileProbe>();
        var button = template.AddComponent<Button>();
        // The method group's target is the template's own TileProbe, a component that a copy can
        // swap for its counterpart.
        button.AddPersistentListener(tile.OnClicked);

        var copy = scene.Engine.Instantiate(template, scene.Canvas.Transform).GetComponent<Button>()!;
        copy.Click();

        // The template's probe must stay at zero; a listener copied without retargeting would
        // count here.
        Assert.Equal(0, tile.Clicks);
        Assert.Equal(1, copy.GetComponent<TileProbe>()!.Clicks);
        // The lambda's target is a closure object holding tile, not a component, so there is
        // nothing to retarget and it is refused with the button's name in the message.
        var error = Assert.Throws<ArgumentException>(() => button.AddPersistentListener(() => tile.OnClicked()));
        Assert.Contains("Button 'Tile'", error.Message);
    }

    private sealed class ClickProbe : SceneComponent
    {
        public bool Clicked;
        public bool SawClickInUpdate;
        public bool SawReleaseInUpdate;

        /// <summary>
        /// Samples the input just in the frame where the click flag is found, then lowers the flag
        /// so that later frames cannot overwrite the result.
        /// </summary>
        protected override void Update()
        {
            if (!Clicked) return;
            SawClickInUpdate = true;
            SawReleaseInUpdate = Input.PointerReleased && !Input.PointerHeld;
            Clicked = false;
        }
    }

    private sealed class TileProbe : SceneComponent
    {
        public int Clicks;

        public void OnClicked() => Clicks++;
    }
}
