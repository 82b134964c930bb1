/*
 * Offers the wrap choices for Texture.WrapMode; Repeat is zero, hence the default value.
 */
namespace Huewheel.Engine;

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
