/*
 * Tells the distance and ray code which formula suits a shape.
 */
namespace Huewheel.Engine;

internal enum ShapeKind : byte
{
    Sphere,
    Box,
    Capsule,
}
