namespace Pelmor.ControllersAndViews;

/// <summary>
/// The card panel of the card track, registered among the in-game windows: with it on screen the player chooses the
/// card and the die (its choices come as intents); without it the buying state takes the first of each.
/// </summary>
public interface ICardPanel
{
}
