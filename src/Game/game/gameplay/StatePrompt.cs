using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// What a gameplay state asks of the local player now, as the views show it: the location view, the places or items it
/// accepts, the goods set into the payment, the hint and whether the camera is locked. A state publishes a
/// new one whenever one of them changes; views show it and send intents back. A state with its own parts publishes its
/// own record (<see cref="BuyCardPrompt"/>, <see cref="TutorialPrompt"/> and the like) that adds them in its own types;
/// a view that shows one kind follows it through <see cref="GameplayController.Follow{TPrompt}"/>.
/// </summary>
public record StatePrompt
{
    public static StatePrompt None { get; } = new();

    public PromptLocation Location { get; init; }

    /// <summary>The board space the state is about; -1 for none.</summary>
    public int PlaceId { get; init; } = -1;

    /// <summary>The places, cards or dice the player may choose now.</summary>
    public IReadOnlyList<int> LegalTargets { get; init; } = [];

    /// <summary>The place, card or die chosen; -1 for none.</summary>
    public int Selected { get; init; } = -1;

    /// <summary>The goods put into the payment so far.</summary>
    public IReadOnlyList<GoodType> Payment { get; init; } = [];

    /// <summary>True when the player holds enough goods for the payment asked.</summary>
    public bool CanPay { get; init; }

    /// <summary>The hint's localization key; empty for none.</summary>
    public string Hint { get; init; } = "";

    /// <summary>What the hint's text is formatted with (counts, icons, localized words of the game; never typed text).</summary>
    public IReadOnlyList<object?> HintArgs { get; init; } = [];

    public bool CameraLocked { get; init; }

    /// <summary>Whose turn the state plays out.</summary>
    public PromptTurn Turn { get; init; }

    /// <summary>True while a location state shows the board (the map view) in place of its location.</summary>
    public bool InMapView { get; init; }

    /// <summary>What the player chooses on the board among <see cref="LegalTargets"/>; none for a choice made elsewhere.</summary>
    public PromptBoardChoice BoardChoice { get; init; }
}
