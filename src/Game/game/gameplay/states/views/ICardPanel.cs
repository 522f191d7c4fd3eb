namespace Pelmor.ControllersAndViews;

/// <summary>The card panel of the card track among the in-game windows: the player chooses the card and the die there.</summary>
public interface ICardPanel
{
}
