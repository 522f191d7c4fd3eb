using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by a click on the visual element registered under the step's id (a plate, a button, the cards panel).</summary>
/// <remarks>
/// The element is named in <see cref="TutorialPrompt.TutorialElement"/> and its click comes as
/// <see cref="GameplayIntent.ClickTutorialElement"/>; where the gamepad's focus starts, and whether it may open the
/// cards panel, is the prompt's <see cref="TutorialPrompt.TutorialPad"/>.
/// </remarks>
public class TutorialClickVisualElementState : TutorialStateBase
{
    public const string BoardPlateForestId = "Board_Plate_Forest";
    public const string RollDiceButtonId = "RollDice_Button";
    public const string CardsButtonId = "Cards_Button";
    public const string CardBuyPanelRollButtonId = "Card_Buy_Panel_Roll_Button";

    // The board's plates are registered under this prefix and the place's type.
    private const string BoardPlatePrefix = "Board_Plate_";

    private string _id = "";
    private PromptTutorialPad? _pad;

    protected override TutorialPrompt buildTutorialPrompt() => base.buildTutorialPrompt() with { TutorialPad = _pad, TutorialElement = _id };

    protected override void onEnter()
    {
        base.onEnter();
        _id = expected<TutorialClickVisualElementEAD_core>()?.VisualElementId ?? "";
        _pad = padFor(_id);
        publish(now: true);
        refreshVisibleViews();
    }

    protected override void onExit()
    {
        _id = "";
        _pad = null;
        publish(now: true);
        base.onExit();
    }

    public override void Handle(GameplayIntent intent)
    {
        if (intent is GameplayIntent.ClickTutorialElement(var id))
        {
            if (id == _id)
                onClick();
        }
        else
            base.Handle(intent);
    }

    public override string GetTutorialHint() => _id switch
    {
        CardsButtonId => byInput("LKey_ClickCardsPanel", "LKey_TapCardsPanel", () => localizedWith("LKey_PressAToOpenCardsPanel", " <icon=ic_console_arrow_up>", "")),
        RollDiceButtonId or CardBuyPanelRollButtonId => localized("LKey_RollDice"),
        _ when _id.StartsWith(BoardPlatePrefix, StringComparison.Ordinal) => localized("LKey_AddWorkerByClickingOnButton"),
        _ => string.Empty,
    };

    /// <summary>What the gamepad or the keys start on: the roll button of the open location view or of the card panel; the cards-panel button may take the focus.</summary>
    private static PromptTutorialPad padFor(string id) => new(PlacesFocus: true,
        Start: id.Contains(RollDiceButtonId, StringComparison.Ordinal) ? TutorialPadStart.DiceRoll
            : id.Contains(CardBuyPanelRollButtonId, StringComparison.Ordinal) ? TutorialPadStart.CardPanel
            : TutorialPadStart.None,
        CardsPanel: id.Contains(CardsButtonId, StringComparison.Ordinal));

    private void onClick()
    {
        if (expected<TutorialClickVisualElementEAD_core>() is null || tutorial?.AreAutomaticActionsAreAnimating != false)
            return;
        performStep();
        decideNextState();
    }
}
