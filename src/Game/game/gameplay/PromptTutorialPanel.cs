namespace Pelmor.ControllersAndViews;

/// <summary>What a tutorial step asks the learner to do in a location's panel.</summary>
public enum TutorialPanelStep
{
    None = 0,

    /// <summary>Choose the scripted card in the card panel (the choice comes as <see cref="GameplayIntent.PickCard"/>).</summary>
    CardToBuy = 1,

    /// <summary>Choose the scripted die of a card's dice (as <see cref="GameplayIntent.SelectDie"/>).</summary>
    DieOfCard = 2,

    /// <summary>Pay for the card with the scripted goods (the pay list as <see cref="GameplayIntent.Pay"/>).</summary>
    CardPayment = 3,

    /// <summary>Pay for the building with the scripted goods (the pay list as <see cref="GameplayIntent.Pay"/>).</summary>
    BuildingPayment = 4,
}

/// <summary>
/// A tutorial step in a location's panel: <paramref name="Step"/> says which; a payment's goods are shown taken from
/// the player's panel as they go into the pay list, and the building's plate shows <paramref name="Points"/> each time
/// <paramref name="Payments"/> grows (the pay list changed).
/// </summary>
public sealed record PromptTutorialPanel(TutorialPanelStep Step, int Payments = 0, int Points = 0);
