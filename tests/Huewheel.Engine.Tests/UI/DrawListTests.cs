/*
 * Checks the list of graphics the UI hands over for drawing: its order, its screen rectangles, its
 * colours and what it leaves out. The tests build a small UITestScene, call CollectDrawList with a
 * list of their own and read the items back. The same list may be passed again, and its content is
 * then replaced. The last test also guards the memory cost of pointer routing and collecting
 * together.
 */
using System.Numerics;
using Huewheel.Engine.UI;

namespace Huewheel.Engine.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps others of this collection
/// from running beside the allocation count.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class DrawListTests
{
    [Fact]
    public void Items_ComeBackToFront_WithScreenRectsAndGroupAlpha()
    {
        var scene = new UITestScene(540, 960);
        var panel = scene.AddBox("Panel", new(0, 0), new(1080, 1920));
        panel.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.8f);
        panel.SceneObject.AddComponent<UIGroup>().Alpha = 0.5f;
        var card = UITestScene.AddBox(panel.SceneObject, "Card", new(100, 200), new(400, 300));
        card.SceneObject.AddComponent<UIGroup>().Alpha = 0.5f;
        card.SceneObject.AddComponent<Image>();
        var title = UITestScene.AddBox(card.SceneObject, "Title", new(0, 0), new(400, 100));
        var text = title.SceneObject.AddComponent<Text>();
        text.FontSize = 48;
        var overlay = new SceneObject("Overlay").AddComponent<UICanvas>();
        // Puts Toast last although Later is created after it: the canvas order outranks the order
        // of creation.
        overlay.SortOrder = 1;
        UITestScene.AddBox(overlay.SceneObject, "Toast", new(0, 0), new(10, 10)).SceneObject.AddComponent<Image>();
        var later = scene.AddBox("Later", new(0, 0), new(10, 10));
        later.SceneObject.AddComponent<Image>();

        var items = new List<UIDrawItem>();
        scene.Engine.UserInterface.CollectDrawList(items);

        Assert.Equal(["Panel", "Card", "Title", "Later", "Toast"], items.Select(i => i.Graphic.Name));
        // Panel has 0.8 of its own times 0.5 from its group. Card multiplies both groups, 0.5 x
        // 0.5 = 0.25, and Title inherits that.
        Assert.Equal(0.4f, items[0].Color.A, 4);
        Assert.Equal(0.25f, items[1].Color.A, 4);
        Assert.Equal(0.25f, items[2].Color.A, 4);
        // The view is half the reference size, so the card's 100, 200, 400, 300 are halved.
        UIRectLayoutTests.AssertRect([50, 100, 200, 150], items[1].Rect);
        // 48 canvas units of font are 24 pixels in a half-size view.
        Assert.Equal(24f, text.FontSize * items[2].PixelsPerUnit.Y, 4);
    }

    [Fact]
    public void HiddenThingsAreLeftOut_InactiveDisabledOrFullyFaded()
    {
        var scene = new UITestScene();
        var inactive = scene.AddBox("Inactive", Vector2.Zero, new(10, 10));
        inactive.SceneObject.AddComponent<Image>();
        inactive.SceneObject.SetActive(false);
        var disabled = scene.AddBox("Disabled", Vector2.Zero, new(10, 10));
        disabled.SceneObject.AddComponent<Image>().Enabled = false;
        var faded = scene.AddBox("Faded", Vector2.Zero, new(10, 10));
        // The zero sits on the parent while the image is on the child, so the fade has to be
        // carried down the tree to hide it.
        faded.SceneObject.AddComponent<UIGroup>().Alpha = 0f;
        UITestScene.AddBox(faded.SceneObject, "FadedChild", Vector2.Zero, new(10, 10)).SceneObject.AddComponent<Image>();
        var shown = scene.AddBox("Shown", Vector2.Zero, new(10, 10));
        shown.SceneObject.AddComponent<Image>();

        var items = new List<UIDrawItem>();
        scene.Engine.UserInterface.CollectDrawList(items);

        Assert.Equal(["Shown"], items.Select(i => i.Graphic.Name));
    }

    [Fact]
    public void AButtonTintsItsGraphic_PressedAndDisabled()
    {
        var scene = new UITestScene();
        var button = scene.AddButton("Play", new(100, 100), new(200, 100), () => { });
        button.GetComponent<Image>()!.Color = new Color(1, 0.5f, 0, 1);
        var items = new List<UIDrawItem>();

        scene.PointerAt(new(150, 150), held: true);
        scene.Engine.UserInterface.CollectDrawList(items);
        // The tint multiplies the image's own colour: 1 x 0.78 and 0.5 x 0.78 = 0.39, with alpha
        // untouched.
        Assert.Equal(new Color(0.78f, 0.39f, 0, 1), items[0].Color);

        // Released before the button is disabled, so the second colour is the disabled tint alone,
        // which also halves alpha.
        scene.PointerAt(new(150, 150), held: false);
        button.Interactable = false;
        scene.Engine.UserInterface.CollectDrawList(items);
        Assert.Equal(new Color(0.78f, 0.39f, 0, 0.5f), items[0].Color);
    }

    [Fact]
    public void SteadyFrames_RoutingAndDrawList_AllocateNothing()
    {
        var scene = new UITestScene(540, 960);
        for (int i = 0; i < 5; i++)
        {
            var row = scene.AddBox($"Row{i}", new(0, i * 200), new(1080, 180));
            row.SceneObject.AddComponent<UIGroup>().Alpha = 0.9f;
            var button = scene.AddButton($"Button{i}", new(20, 20), new(300, 140), () => { }, row.SceneObject);
            UITestScene.AddBox(button.SceneObject, "Label", Vector2.Zero, new(300, 140)).SceneObject.AddComponent<Text>().SetNumber(i);
        }
        var items = new List<UIDrawItem>();
        // Called directly and never turned into a delegate, so the measuring code adds no
        // allocation of its own.
        void Frame(int f)
        {
            // The pointer walks through seven heights from 100 to 1000, on buttons and in gaps,
            // and lets go every third frame, so hovering, pressing, dragging and releasing are all
            // covered.
            scene.PointerAt(new(100, 100 + f % 7 * 150), held: f % 3 != 0);
            scene.Engine.UserInterface.CollectDrawList(items);
        }
        // Warm-up: lists grow to their final size and one-time work is done before the count
        // starts.
        for (int f = 0; f < 30; f++) Frame(f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 120 frames make even a small allocation per frame add up, and the expected difference is
        // exactly zero bytes.
        for (int f = 0; f < 120; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
