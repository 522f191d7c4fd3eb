namespace Pelmor.Online.Data;

/// <summary>Leagues a room allows; bit flags.</summary>
[Flags]
public enum League
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 4,
    Platinum = 8,
    Diamond = 16,
    All = 31,
}
