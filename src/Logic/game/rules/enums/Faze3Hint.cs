/*
 * Numbers the feeding hints; EndTurn is 4 here, 11 in Faze1Hint.
 */
namespace Pelmor.Logic.Enums;

/// <summary>Hint shown while feeding.</summary>
public enum Faze3Hint
{
    Invalid = 0,
    NoHint = 1,
    FeedYourWorkers = 2,
    YouDontHaveEnoughFoodToFeedYourWorkers = 3,
    EndTurn = 4,
}
