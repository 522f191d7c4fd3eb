namespace Pelmor.Logic.Enums;

/// <summary>Quality of the sprites in use.</summary>
public enum SpriteQualityType
{
    Invalid = 0,
    Standard = 1,
    Small = 2,
}
