namespace Pelmor.Logic.Cards;

/// <summary>Marks the scoring background of a card, counted at the end of the game.</summary>
public interface IScoringCardComponent
{
}
