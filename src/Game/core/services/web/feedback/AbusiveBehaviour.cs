namespace Pelmor.Core.Support.Reports;

/// <summary>What a player report accuses the reported player of.</summary>
[Flags]
public enum AbusiveBehaviour
{
    Invalid = 0,
    Other = 1,
    Harrasment = 2,
    HateSpeech = 4,
    OffensiveLanguage = 8,
    OffensiveOrInappropriateName = 16,
}
