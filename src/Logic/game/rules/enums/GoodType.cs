namespace Pelmor.Logic.Enums;

/// <summary>Goods as bit flags; Any is every good but food.</summary>
[Flags]
public enum GoodType
{
    Invalid = 0,
    Food = 1,
    Wood = 2,
    Clay = 4,
    Stone = 8,
    Gold = 16,
    Any = 30,
}
