namespace Pelmor.Logic.Enums;

/// <summary>Culture symbol of a green card.</summary>
public enum CultureSymbol
{
    Invalid = 0,
    Art = 1,
    Writing = 2,
    Pottery = 3,
    Transport = 4,
    Weaving = 5,
    Medicine = 6,
    Music = 7,
    Sundial = 8,
}
