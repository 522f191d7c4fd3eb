namespace Pelmor.Logic.Enums;

/// <summary>Profession of a sand card.</summary>
public enum Profession
{
    Invalid = 0,
    Farmer = 1,
    ToolMaker = 2,
    Builder = 3,
    Shaman = 4,
}
