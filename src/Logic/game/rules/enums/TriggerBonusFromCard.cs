namespace Pelmor.Logic.Enums;

/// <summary>Whether taking a card also triggers its bonus.</summary>
public enum TriggerBonusFromCard
{
    Invalid = 0,
    GainCardAndTriggerBonus = 1,
    GainCardOnly = 2,
}
