namespace Huewheel.Engine.Tests;

public class ComponentTypesTests
{
    // A host learns the hooks on a worker while an engine runs; the first component added later must still get
    // exactly the hooks it overrides, in order.
    [Fact]
    public async Task A_type_prepared_on_a_worker_gets_the_hooks_it_overrides_and_no_others()
    {
        await Task.Run(() => ComponentTypes.Prepare(typeof(UpdateOnly)));
        var scene = new TestScene();
        var part = scene.Create("Part").AddComponent<UpdateOnly>();

        scene.Step(3);

        Assert.Equal(3, part.Updates);
        Assert.Empty(scene.Log.Entries);
    }

    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(SceneComponent))]
    [InlineData(typeof(AbstractPart))]
    public void Only_a_type_an_object_can_have_is_prepared(Type type)
    {
        var problem = Assert.Throws<ArgumentException>(() => ComponentTypes.Prepare(type));

        Assert.Contains(type.Name, problem.Message, StringComparison.Ordinal);
    }

    private sealed class UpdateOnly : SceneComponent
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    private abstract class AbstractPart : SceneComponent;
}
