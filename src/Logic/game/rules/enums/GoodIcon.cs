namespace Pelmor.Logic.Enums;

/// <summary>Icon of a good or item.</summary>
public enum GoodIcon
{
    Invalid = 0,
    Food = 1,
    Wood = 2,
    Clay = 3,
    Stone = 4,
    Gold = 5,
    Production = 6,
    Tool = 7,
    OneTimeTool = 8,
    Any = 9,
    Card = 10,
}
