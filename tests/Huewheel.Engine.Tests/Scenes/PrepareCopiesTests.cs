namespace Huewheel.Engine.Tests;

public class PrepareCopiesTests
{
    [Fact]
    public void Preparing_a_template_brings_nothing_to_life_and_a_later_copy_is_whole()
    {
        var scene = new TestScene();
        var template = SceneObject.CreateTemplate("T");
        var kid = SceneObject.CreateTemplate("Kid");
        kid.Transform.SetParent(template.Transform);
        template.AddComponent<Recorder>();
        kid.AddComponent<Recorder>().Label = "kid";

        scene.Engine.PrepareCopies(template);
        scene.Step(2);

        Assert.Empty(scene.Log.Entries);
        Assert.Empty(scene.Engine.FindComponents<Recorder>(includeInactive: true));
        Assert.True(template.IsTemplate);
        Assert.Single(template.Transform.Children);

        var copy = scene.Engine.Instantiate(template);

        Assert.Equal(2, copy.GetComponentsInChildren<Recorder>().Count);
        Assert.Equal("kid", copy.Transform.GetChild(0).SceneObject.GetComponent<Recorder>()!.Label);
        Assert.Equal(2, scene.Engine.FindComponents<Recorder>().Count);
    }
}
