/*
 * Tells Camera whether the visible area grows with depth or stays constant.
 */
namespace Huewheel.Engine;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}
