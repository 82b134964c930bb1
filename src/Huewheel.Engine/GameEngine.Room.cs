namespace Huewheel.Engine;

public sealed partial class GameEngine
{
    /// <summary>What play may add at once to the engine's lists after a scene is built (shots, effects, sounds, pop-ups).</summary>
    public const int PlayRoom = 128;

    /// <summary>
    /// Grows the engine's lists, while a scene load allocates anyway, so that objects made in play fit in them:
    /// otherwise the first frame of a level to pass a list's old high-water mark pays for a bigger array.
    /// </summary>
    private void KeepRoomForPlay()
    {
        _objects.KeepRoom(PlayRoom);
        _startQueue.KeepRoom(PlayRoom);
        _destroyQueue.KeepRoom(PlayRoom);
        _componentDestroyQueue.KeepRoom(PlayRoom);
        _timedDestroys.KeepRoom(PlayRoom);
        _updates.KeepRoom(PlayRoom);
        _fixedUpdates.KeepRoom(PlayRoom);
        _lateUpdates.KeepRoom(PlayRoom);
        _animated.KeepRoom(PlayRoom);
        RenderLists.KeepRoom(PlayRoom);
        Physics.KeepRoom(PlayRoom);
        Sequences.KeepRoom(PlayRoom);
        Calls.KeepRoom(PlayRoom);
        Audio.KeepRoom(PlayRoom);
    }
}
