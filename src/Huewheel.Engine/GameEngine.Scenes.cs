namespace Huewheel.Engine;

public sealed partial class GameEngine
{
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
        foreach (var obj in leaving) DestroyImmediate(obj);
        Return(leaving);
        _destroyQueue.RemoveAll(static o => o.IsDestroyed);

        Scenes.ActiveName = name;
        builder(this);
        SceneLoaded?.Invoke(name);
        KeepRoomForPlay();
    }
}
