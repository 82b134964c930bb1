/*
 * Gives the tests a concrete ShowHidable whose overridden hooks and change listener write to one
 * shared list, so the order of hooks, events and callbacks can be compared as plain text.
 */
using Huewheel.Engine;

namespace Huewheel.Game.Tests.ui;

/// <summary>A panel that writes down its hooks and events in order.</summary>
internal sealed class TestPanel : ShowHidable
{
    public List<string> Log { get; } = [];

    public static TestPanel Create(bool active, bool animated)
    {
        var obj = new SceneObject("Panel");
        obj.SetActive(active);
        var panel = obj.AddComponent<TestPanel>();
        if (animated) PanelAnimations.AddTo(panel, PanelAnimations.Pop);
        // Subscribed after the component is added, so only later changes are logged. The state is
        // read while the event is being raised, which shows how far the transition has come.
        panel.ShowStateChanged += (sender, value) => panel.Log.Add($"changed {value} while {((ShowHidable)sender).CurrentShowState}");
        return panel;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Log.Add("enabled");
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Log.Add("disabled");
    }

    protected override void OnShowCompleted() => Log.Add("show completed");

    protected override void OnHideCompleted() => Log.Add("hide completed");
}
