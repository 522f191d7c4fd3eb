using Pelmor.Logic;
using Pelmor.ControllersAndViews.Support;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by picking the scripted location on the board (a click, its plate's plus button, or the gamepad).</summary>
/// <remarks>
/// The board shows the location as <see cref="TutorialPrompt.ScriptedPlace"/> asks: with the gamepad or the keys the focus
/// starts on it; the focused location shows its plate with only the plus button usable (in the first phase, where the
/// plus button places a worker), and Confirm answers. Its clicks and pluses come as <see cref="GameplayIntent.ClickPlace"/>
/// and <see cref="GameplayIntent.AddWorker"/>.
/// </remarks>
public class TutorialClickOnPlaceState : TutorialStateBase
{
    private BoardPlaceType _expectedType;
    private GamePhase _currentGamePhase;
    private bool _active;
    private bool _answered;

    public BoardPlaceType ExpectedType => _expectedType;

    private GamePhase phase => tutorial?.GetTutorialGamePhase() is { } shown && shown != GamePhase.Invalid ? shown : _currentGamePhase;

    protected override TutorialPrompt buildTutorialPrompt() => base.buildTutorialPrompt() with
    {
        ScriptedPlace = _active ? new PromptScriptedPlace(-1, _expectedType, false) { PlusOnFocus = phase == GamePhase.Phase1, Answered = _answered } : null,
    };

    protected override void onEnter()
    {
        base.onEnter();
        var step = expected<TutorialClickOnPlaceEAD>();
        _expectedType = step?.PlaceType ?? BoardPlaceType.Invalid;
        _currentGamePhase = step?.GamePhase ?? GamePhase.Invalid;
        refreshVisibleViews();
        _active = true;
        publish(now: true);
    }

    protected override void onExit()
    {
        _active = false;
        publish(now: true);
        base.onExit();
    }

    public override void Handle(GameplayIntent intent)
    {
        switch (intent)
        {
            case GameplayIntent.ClickPlace(var placeId):
                OnPlaceClicked(placeId);
                break;
            case GameplayIntent.AddWorker(var placeId):
                OnPlaceClicked(placeId);
                break;
            default:
                base.Handle(intent);
                break;
        }
    }

    /// <summary>A click on the board space <paramref name="spaceId"/>; only the scripted location's type answers.</summary>
    public void OnPlaceClicked(int spaceId)
    {
        if (expected<TutorialClickOnPlaceEAD>() is not { } step || gameModel?.Board.GetBoardSpaceOfIdx(spaceId)?.boardPlaceType != step.PlaceType)
            return;
        if (performStep() == ActionStatus_core.Ok)
        {
            _answered = true;
            publish(now: true);
        }
        decideNextState();
    }

    public override string GetTutorialHint()
    {
        string pressButton() => localizedWith("LKey_PressButtonToAddWorkerToTheLocation", "<icon=ic_console_a>", "<icon=ic_console_bumper_right>");
        return _expectedType switch
        {
            BoardPlaceType.Forest => isController && phase == GamePhase.Phase1 ? pressButton() : localized("LKey_SelectTheForest"),
            BoardPlaceType.Hut => isController ? pressButton() : localized("LKey_FindPlaceToGetAnExtraWorker"),
            BoardPlaceType.CardsTrack => localized("LKey_SelectHarbourOrCardsPanel"),
            BoardPlaceType.BuildingsTrack => localized("LKey_SelectTheBuilding"),
            // The other places have no text of their own: the strip names the place the dialog asks for.
            BoardPlaceType.Invalid => string.Empty,
            var other => localizedWith(ChoosePlaceHintKey, localized(LocalizationKeys.GetLKeyForBoardPlace(other))),
        };
    }

    public const string ChoosePlaceHintKey = "LKey_Tutorial_ChoosePlace";
}
