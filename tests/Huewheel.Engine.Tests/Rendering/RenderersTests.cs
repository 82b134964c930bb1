/*
 * Checks what renderers own, when they appear in the engine's render lists, and how bounds and
 * line points behave. Each test creates an engine first and then adds components to scene objects,
 * which enter that engine's lists without being registered by hand. Switching objects or
 * components on and off is checked straight away, whereas destruction is checked after a frame has
 * run.
 */
using System.Numerics;

namespace Huewheel.Engine.Tests.Rendering;

public class RenderersTests
{
    [Fact]
    public void CopiesShareTheMeshButPaintTheirOwnColourAndOffset()
    {
        var engine = new GameEngine();
        var template = SceneObject.CreateTemplate("tile");
        var look = template.AddComponent<MeshRenderer>();
        look.Mesh = Primitives.RingSegment(1f, 2f, 0f, 45f, 0.3f);
        look.Color = Color.Gray;

        var a = engine.Instantiate(template).GetComponent<MeshRenderer>()!;
        var b = engine.Instantiate(template).GetComponent<MeshRenderer>()!;
        a.Color = Color.Red;
        a.TextureOffset += new Vector2(0.25f, 0f);

        // Copies refer to one and the same mesh, so a change to its geometry would show in all of
        // them; colour and texture offset belong to each renderer.
        Assert.Same(look.Mesh, a.Mesh);
        Assert.Same(look.Mesh, b.Mesh);
        Assert.Equal(Color.Gray, b.Color);
        Assert.Equal(Color.Gray, look.Color);
        Assert.Equal(Vector2.Zero, b.TextureOffset);
    }

    [Fact]
    public void RenderLists_HoldExactlyTheLiveComponents()
    {
        var engine = new GameEngine();
        var parent = new SceneObject("stage");
        var child = new SceneObject("wheel");
        // The renderer sits on the child, so that the later calls on the parent show the state
        // passing down the hierarchy.
        child.Transform.SetParent(parent.Transform);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cube();
        var light = new SceneObject("sun").AddComponent<DirectionalLight>();
        var line = new SceneObject("curve").AddComponent<LineRenderer>();
        var sprite = new SceneObject("logo").AddComponent<SpriteRenderer>();

        // No frame has run yet: adding a component is enough to list it.
        Assert.Equal([renderer], engine.RenderLists.MeshRenderers.ToArray());
        Assert.Same(light, engine.RenderLists.MainLight);
        Assert.Single(engine.RenderLists.LineRenderers.ToArray());
        Assert.Single(engine.RenderLists.SpriteRenderers.ToArray());

        parent.SetActive(false);
        Assert.Empty(engine.RenderLists.MeshRenderers.ToArray());
        Assert.False(renderer.Visible);
        parent.SetActive(true);
        Assert.True(renderer.Visible);

        // Disabling the component alone also removes it, while its object stays active.
        renderer.Enabled = false;
        Assert.Empty(engine.RenderLists.MeshRenderers.ToArray());
        renderer.Enabled = true;

        engine.Destroy(parent);
        engine.Destroy(line.SceneObject);
        // The lists are read after a frame has carried out the destruction. The child's renderer
        // goes with its parent, and the sprite, which was not destroyed, must remain.
        engine.RunFrame(1f / 60f);
        Assert.Empty(engine.RenderLists.MeshRenderers.ToArray());
        Assert.Empty(engine.RenderLists.LineRenderers.ToArray());
        Assert.Equal([sprite], engine.RenderLists.SpriteRenderers.ToArray());
    }

    [Fact]
    public void WorldBounds_FollowTheTransform()
    {
        // Created only for its effect: the scene object below needs a current engine to belong to.
        _ = new GameEngine();
        var renderer = new SceneObject("box").AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cube(2f);
        renderer.Transform.Position = new Vector3(10f, 0f, 0f);
        renderer.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        renderer.Transform.Rotation = Rotations.Euler(0f, 45f, 0f);

        var bounds = renderer.WorldBounds;
        Assert.Equal(10f, bounds.Center.X, 4);
        // The cube of edge 2 reaches 1 from its centre. Scaling makes that 3 along Y, and the 45°
        // turn about Y makes it cos 45° + sin 45° = √2 along X.
        Assert.Equal(3f, bounds.Extents.Y, 4);
        Assert.Equal(MathF.Sqrt(2f), bounds.Extents.X, 4);
    }

    [Fact]
    public void LineRenderer_KeepsItsPointsAndReportsBadIndices()
    {
        _ = new GameEngine();
        var line = new SceneObject("curve").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        // Shrinking discards the third point for good: growing again to 4 fills the new places
        // with zero and does not bring UnitY back.
        line.PositionCount = 2;
        line.PositionCount = 4;

        Assert.Equal([Vector3.Zero, Vector3.UnitX, Vector3.Zero, Vector3.Zero], line.Positions.ToArray());
        // Index 4 is one past the last of four points. The message has to name the object so that
        // the faulty line can be found.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(4, Vector3.One));
        Assert.Contains("curve", error.Message);
    }
}
