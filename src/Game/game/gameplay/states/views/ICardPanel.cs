namespace Pelmor.ControllersAndViews;

/// <summary>The card panel of the card track as the buying state uses it, registered among the in-game windows.</summary>
public interface ICardPanel
{
    /// <summary>A card was selected (its board space id on the card track).</summary>
    event Action<int>? OnCardSelected;

    event Action? OnRollDiceClick;

    /// <summary>A die of the card's roll was selected (its value; -1 when the selection was cleared).</summary>
    event Action<int>? OnDiceSelected;
}
