/// <summary>A colour slot of the character; kept for the scene's data, no rule reads it.</summary>
public enum ColorType
{
    None = 0,
    Color1 = 1,
    Color2 = 2,
    Color3 = 3,
    Color4 = 4,
}
