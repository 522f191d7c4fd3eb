namespace Pelmor.Flow;

/// <summary>The badge of a promoted game.</summary>
public enum CrossPromoType
{
    Regular = 0,
    Sale = 1,
    New = 2,
    Soon = 3,
}
