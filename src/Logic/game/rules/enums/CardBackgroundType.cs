namespace Pelmor.Logic.Enums;

/// <summary>Scoring background of a card.</summary>
public enum CardBackgroundType
{
    Invalid = 0,
    GreenCard = 1,
    SandCard = 2,
}
