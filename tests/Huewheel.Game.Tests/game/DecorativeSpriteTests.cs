/*
 * Checks the components that dress a scene: random animation starts, aspect-filling pictures,
 * gradient sprites with their resizer, the camera sizer and the scrolling texture. A GameTestScene
 * comes first in each test, then the objects are built, and Step runs the frames by hand before
 * the results are read. Where a component does its work on activation, the object is switched off
 * while its fields are set and switched on afterwards. Assertions made before any Step therefore
 * cover the activation itself, and those after it cover the per-frame work.
 */
using System.Numerics;
using Game.Scenes.UI;
using Huewheel.Engine;
using Huewheel.Engine.UI;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.game;

public class DecorativeSpriteTests
{
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(3, 0, 2)]
    public void A_random_start_picks_a_variant_below_its_count_and_a_point_of_the_clip(int count, int lowest, int highest)
    {
        // Collects the variants over 30 seeds. The range check alone would pass if 0 came up every
        // time; the final count demands that all of them appear, 3 for a count of 3 and 1 for a
        // count of 1.
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 30; seed++)
        {
            var scene = new GameTestScene(seed: seed);
            var controller = new AnimatorController("Test");
            // The parameter starts at 5, outside both expected ranges, so a component that never
            // wrote it would fail the range check.
            controller.AddInteger("Random", 5);
            controller.DefaultState = controller.AddState("Loop", new AnimationClip("Loop", 2f, looping: true, (_, _) => { }));
            var obj = new SceneObject("Animated");
            // Inactive until the controller and the count are in place, so that activation does
            // not run with unset fields.
            obj.SetActive(false);
            obj.AddComponent<Animator>().Controller = controller;
            obj.AddComponent<RandomAnim>()._randCount = count;
            obj.SetActive(true);

            scene.Step();
            int chosen = obj.GetComponent<Animator>()!.GetInteger("Random");
            Assert.InRange(chosen, lowest, highest);
            seen.Add(chosen);
            scene.Step();
            // The clip may start anywhere from 0 to 1 of its length, and the slack of 0.01 allows
            // for the little it has played since.
            Assert.InRange(obj.GetComponent<Animator>()!.GetCurrentStateInfo(0).NormalizedTime, 0f, 1.01f);
        }
        Assert.Equal(highest - lowest + 1, seen.Count);
    }

    [Fact]
    public void A_random_start_leaves_the_play_generator_alone()
    {
        var scene = new GameTestScene(seed: 4);
        // A second generator with the scene's seed tells what the scene's first draw must be. If
        // the component had taken even one number from the engine's generator, the draw after the
        // two frames would be a later one and differ.
        uint expected = new RandomGenerator(4).NextUInt();
        var obj = new SceneObject("Animated");
        obj.AddComponent<Animator>().Controller = new AnimatorController("Empty");
        obj.AddComponent<RandomAnim>();
        scene.Step(2);
        Assert.Equal(expected, scene.Engine.Random.NextUInt());
    }

    /// <summary>
    /// The larger of the two ratios frame / sprite scales both sides. For the 400 × 100 sprite in a
    /// 200 × 200 frame the ratios are 0.5 and 2, so it becomes 800 × 200; the smaller ratio would
    /// give 200 × 50 and leave gaps.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 200f, 100f, 200f, 200f)] // square sprite, wide frame
    [InlineData(100f, 100f, 100f, 200f, 200f, 200f)] // square sprite, tall frame
    [InlineData(400f, 100f, 200f, 200f, 800f, 200f)] // wide sprite sticks out left and right
    [InlineData(100f, 300f, 300f, 300f, 300f, 900f)] // tall sprite sticks out above and below
    public void An_aspect_fill_covers_its_frame_in_the_sprites_proportions(float sw, float sh, float fw, float fh, float w, float h)
    {
        var scene = new GameTestScene();
        var canvas = UIKit.Canvas("Canvas", 0);
        var fill = CoverPicture.Build(canvas.SceneObject, "Frame", UIKit.Middle, new Vector2(fw, fh), Vector2.Zero, "Picture", new Vector2(sw, sh));
        var image = fill._image!;
        // Stretched anchors and a doubled scale are set on purpose: the fill has to put both back,
        // or the size it writes would not be the size that shows.
        image.GetComponent<UIRect>()!.SetAnchors(Vector2.Zero, Vector2.One);
        image.Transform.LocalScale = new Vector3(2f);

        scene.Step(3);

        var rect = image.GetComponent<UIRect>()!;
        Assert.Equal(new Vector2(w, h), rect.SizeDelta);
        Assert.Equal((new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition));
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
        Assert.True(image.PreserveAspect);
    }

    [Fact]
    public void An_aspect_fill_follows_a_resized_frame_only_when_told_to_update()
    {
        var scene = new GameTestScene();
        var canvas = UIKit.Canvas("Canvas", 0);
        var still = CoverPicture.Build(canvas.SceneObject, "Still", UIKit.Middle, new Vector2(200f, 100f), Vector2.Zero, "Picture", new Vector2(100f, 100f));
        var live = CoverPicture.Build(canvas.SceneObject, "Live", UIKit.Middle, new Vector2(200f, 100f), Vector2.Zero, "Picture", new Vector2(100f, 100f));
        live._update = true;
        // Both fills get their first size, 200 × 200, before the frames change. From then on only
        // the one with _update set may react.
        scene.Step(4);

        foreach (var fill in new[] { still, live }) fill.GetComponent<UIRect>()!.SizeDelta = new Vector2(300f, 100f);
        scene.Step();

        Assert.Equal(new Vector2(200f, 200f), still._image!.GetComponent<UIRect>()!.SizeDelta);
        // The new ratios are 300 / 100 = 3 and 100 / 100 = 1, so the live picture grows to 300 ×
        // 300, while the other keeps the 200 × 200 of the old frame.
        Assert.Equal(new Vector2(300f, 300f), live._image!.GetComponent<UIRect>()!.SizeDelta);
    }

    [Fact]
    public void An_aspect_fill_drops_an_image_outside_its_own_branch()
    {
        _ = new GameTestScene();
        // This image sits on an object of its own, not under the frame. The reference must be gone
        // as soon as the frame is activated, without a frame being stepped.
        var stranger = new SceneObject("Elsewhere").AddComponent<Image>();
        var obj = new SceneObject("Frame");
        obj.SetActive(false);
        obj.AddComponent<UIRect>();
        var fill = obj.AddComponent<AspectFillImage>();
        fill._image = stranger;
        obj.SetActive(true);
        Assert.Null(fill._image);
    }

    [Fact]
    public void A_gradient_sprite_is_sized_by_its_resizer_and_rescaled_in_the_frame_of_a_swap()
    {
        var scene = new GameTestScene();
        var obj = new SceneObject("Sky");
        // The gradient, its pivot and the wanted size have to be known when the object wakes,
        // because the sprite and the scale are checked right after activation.
        obj.SetActive(false);
        var sprite = obj.AddComponent<SpriteRenderer>();
        var gradient = obj.AddComponent<GradientSpriteRenderer>();
        gradient._gradient = new Gradient(new GradientColorKey(Color.Black, 0f), new GradientColorKey(Color.White, 1f));
        gradient._pivot = new Vector2(0.5f, 0f);
        obj.AddComponent<SpriteRenderReSizer>()._worldRelSize = new Vector2(4f, 20f);
        obj.SetActive(true);

        // A 1 × 10 pixel sprite at 100 pixels a unit measures 0.01 × 0.1.
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Sprite!.Pivot);
        // The scale is the wanted size over the sprite's size: 4 / 0.01 = 400 across and 20 / 0.1
        // = 200 up.
        AssertScale(new Vector3(400f, 200f, 1f), obj.Transform.LocalScale);

        var wide = new Texture(50, 10);
        sprite.Sprite = Sprite.Create(wide, new Vector4(0f, 0f, 50f, 10f), new Vector2(0.5f, 0.5f));
        scene.Step();
        // The swapped sprite measures 0.5 × 0.1, so the width now needs 4 / 0.5 = 8 and the height
        // still 200. One frame is enough for the resizer to notice the swap.
        AssertScale(new Vector3(8f, 200f, 1f), obj.Transform.LocalScale);

        // Writing the gradient remakes the sprite, and the next frame rescales it.
        gradient.Gradient = new Gradient(new GradientColorKey(Color.Red, 0f));
        // Read before the next step: the setter itself rebuilds the texture, and a gradient with a
        // single key is that colour all the way up.
        Assert.Equal(Color.Red, sprite.Sprite!.Texture.GetPixel(0, 9));
        scene.Step();
        AssertScale(new Vector3(400f, 200f, 1f), obj.Transform.LocalScale);
    }

    [Fact]
    public void A_resizer_without_a_sprite_leaves_the_scale_alone()
    {
        var scene = new GameTestScene();
        var obj = new SceneObject("Empty");
        // A scale other than one makes any write by the resizer visible. With no sprite there is
        // no size to divide by, so nothing may be written.
        obj.Transform.LocalScale = new Vector3(3f);
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<SpriteRenderReSizer>()._worldRelSize = new Vector2(4f, 4f);
        scene.Step(2);
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
    }

    /// <summary>
    /// A horizontal fit keeps half the view's width at 2, so the size is 2 × height / width: 2 ×
    /// 1920 / 1080 = 3.5556. A vertical fit gives 2 whatever the screen's shape.
    /// </summary>
    [Theory]
    [InlineData(AutoCameraSizer.Mode.HorizontalFit, 1080, 1920, 3.5556f)]
    [InlineData(AutoCameraSizer.Mode.HorizontalFit, 1920, 1080, 1.125f)]
    [InlineData(AutoCameraSizer.Mode.VerticalFit, 1080, 1920, 2f)]
    [InlineData(AutoCameraSizer.Mode.VerticalFit, 640, 480, 2f)]
    public void A_camera_sizer_fits_the_screen_once(AutoCameraSizer.Mode mode, int width, int height, float size)
    {
        var scene = new GameTestScene();
        // The screen size must be set before the activation below, which is when the sizer works
        // out the camera's size.
        scene.Engine.Display.Width = width;
        scene.Engine.Display.Height = height;
        var obj = new SceneObject("Camera");
        obj.SetActive(false);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        var sizer = obj.AddComponent<AutoCameraSizer>();
        sizer._mode = mode;
        obj.SetActive(true);

        Assert.True(sizer.Initialized);
        Assert.Equal(size, camera.OrthographicSize, 3);
        // A size the sizer would not choose itself: if the second Init did its work again, it
        // would overwrite the 7.
        camera.OrthographicSize = 7f;
        ((IInilizable)sizer).Init();
        Assert.Equal(7f, camera.OrthographicSize);
    }

    [Fact]
    public void A_scrolling_texture_slides_along_its_normalised_direction_without_wrapping()
    {
        var scene = new GameTestScene(frameTime: 0.25f);
        var obj = new SceneObject("Floor");
        obj.SetActive(false);
        var renderer = obj.AddComponent<MeshRenderer>();
        var scroll = obj.AddComponent<ScrollMaterialOffset>();
        // The direction has length 5. Used as it is, it would carry the offset to (6, 8) after one
        // second at speed 2 instead of (1.2, 1.6).
        scroll._direction = new Vector2(3f, 4f);
        scroll._speed = 2f;
        obj.SetActive(true);

        scene.Step(4);

        // Half a unit a frame along (0.6, 0.8): past a whole texture after four frames.
        Assert.True(Vector2.Distance(new Vector2(1.2f, 1.6f), renderer.TextureOffset) < 1e-5f, renderer.TextureOffset.ToString());
    }

    private static void AssertScale(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
