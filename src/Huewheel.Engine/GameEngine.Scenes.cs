namespace Huewheel.Engine;

public sealed partial class GameEngine
{
    // While a whole scene goes, destroyed objects and dying components stay in the engine's lists until its end.
    private bool _unloadingScene;
    private bool _hooksLeftInBulk;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public string ActiveSceneName => Scenes.ActiveName;

    public void RegisterScene(string name, Action<GameEngine> builder) => Scenes.Register(name, builder);

    /// <summary>Replaces the scene at the start of the next frame (objects kept across loads stay).</summary>
    public void LoadScene(string name)
    {
        Scenes.Get(name);
        Scenes.Pending = name;
    }

    /// <summary>Replaces the scene now; for the program's start and for tests.</summary>
    public void LoadSceneNow(string name)
    {
        Scenes.Pending = name;
        ProcessPendingSceneLoad();
    }

    private void ProcessPendingSceneLoad()
    {
        var name = Scenes.Pending;
        if (name is null) return;
        Scenes.Pending = null;
        var builder = Scenes.Get(name);

        var leaving = RentObjects();
        foreach (var obj in _objects)
        {
            if (obj.Transform.Parent is null && !obj.KeptAcrossLoads) leaving.Add(obj);
        }
        UnloadWhole(leaving);
        Return(leaving);
        _destroyQueue.RemoveAll(static o => o.IsDestroyed);

        Scenes.ActiveName = name;
        builder(this);
        SceneLoaded?.Invoke(name);
        KeepRoomForPlay();
    }

    /// <summary>
    /// Destroys a whole scene's roots in order, as <see cref="DestroyImmediate(SceneObject)"/> would one by one, but
    /// leaves the engine's object and hook lists to one sweep at the end: searching them for each of a few hundred
    /// objects that all go cost more than the rest of the teardown.
    /// </summary>
    private void UnloadWhole(List<SceneObject> roots)
    {
        _unloadingScene = true;
        try
        {
            foreach (var obj in roots) DestroyImmediate(obj);
        }
        finally
        {
            _unloadingScene = false;
            _objects.RemoveAll(static o => o.IsDestroyed);
            if (_hooksLeftInBulk)
            {
                _hooksLeftInBulk = false;
                _updates.SweepLeft();
                _fixedUpdates.SweepLeft();
                _lateUpdates.SweepLeft();
                _animated.SweepLeft();
            }
        }
    }
}
