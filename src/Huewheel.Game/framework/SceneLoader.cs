#pragma warning disable CA1050 // Global namespace on purpose.

using Huewheel.Engine;
using MyGame;

/// <summary>Loads the named scene when it starts.</summary>
public sealed class SceneLoader : SceneComponent
{
    public string _sceneName = "";

    protected override void Start() => GameManager.LoadScene(_sceneName, true, 1f);
}
