using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// What a gameplay state asks of the local player now, as the views show it: the location view, the places or items it accepts, the goods set into the payment, the tools in use, the hint and whether the camera
/// is locked. A state publishes a new one whenever one of them changes; views show it and send intents back. A state
/// with steps publishes its own record (<see cref="BuyCardPrompt"/> and the like) that adds its step in its own type.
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

    /// <summary>The tools of the tools track in use (by index) and the one-time tools in use (by value).</summary>
    public IReadOnlyList<int> ToolsInUse { get; init; } = [];

    public IReadOnlyList<int> OneTimeToolsInUse { get; init; } = [];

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

    /// <summary>True while one more worker may join the selected place.</summary>
    public bool CanAddWorkers { get; init; }

    /// <summary>What the local workers panel shows and takes; null while the state does not place workers.</summary>
    public PromptWorkers? Workers { get; init; }

    /// <summary>The place a tutorial step asks for on the board; null for none.</summary>
    public PromptScriptedPlace? ScriptedPlace { get; init; }

    /// <summary>The location panel a tutorial step asks the learner to use; null for none.</summary>
    public PromptTutorialPanel? TutorialPanel { get; init; }

    /// <summary>What a tutorial step asks of the gamepad (its focus, the cards panel, the hold ring); null for none.</summary>
    public PromptTutorialPad? TutorialPad { get; init; }

    /// <summary>The id of the tutorial element whose click a step waits for; empty for none.</summary>
    public string TutorialElement { get; init; } = "";

    /// <summary>True while a tutorial step goes on with a click anywhere (a location's backdrop too).</summary>
    public bool ContinuesOnClick { get; init; }

    /// <summary>True while a tutorial step shows a character's dialog.</summary>
    public bool ShowsTutorialDialog { get; init; }

    /// <summary>The window the state asks for, with what it shows; null for none.</summary>
    public PromptWindow? Window { get; init; }
}
