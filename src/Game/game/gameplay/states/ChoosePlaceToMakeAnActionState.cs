using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>The second phase: the local player picks which of the places holding their workers to resolve next.</summary>
/// <remarks>
/// The prompt offers the places on the board (<see cref="PromptBoardChoice.PlaceToResolve"/>); the one the player
/// picks comes back as <see cref="GameplayIntent.ChoosePlace"/>.
/// </remarks>
public class ChoosePlaceToMakeAnActionState : GameplayControllerState
{
    private static readonly Dictionary<Faze2Hint, string> _hintKeys = new() { [Faze2Hint.CollectYourWorkers] = "LKey_CollectYourWorkers" };

    private List<int>? _availablePlacesIds;
    private int _ownerId = -1;
    private Faze2Hint _currentHint = Faze2Hint.NoHint;
    private bool _offering;

    public IReadOnlyList<int> AvailablePlacesIds => _availablePlacesIds ?? [];

    public Faze2Hint CurrentHint => _currentHint;

    /// <summary>The board: the places holding the player's workers that may be resolved next.</summary>
    protected override StatePrompt buildPrompt() => new ChoosePlacePrompt
    {
        LegalTargets = [.. AvailablePlacesIds],
        BoardChoice = _offering ? PromptBoardChoice.PlaceToResolve : PromptBoardChoice.None,
        CameraLocked = ShouldCameraBeLocked(),
    };

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() => ConfirmButtonIcon.Inactive;

    protected override void onEnter()
    {
        base.onEnter();
        if (parent?.CurrentExpectedActionsForLocalPlayerContains<ChoosePlaceTypeToMakeAnActionEAD>(out var choose) == true)
        {
            _availablePlacesIds = [.. choose!.AvailablePlaces.List.Select(p => p.PlaceID)];
            _ownerId = choose.OwnerPlayerId;
        }
        RefreshState();
    }

    public override bool RefreshState()
    {
        if (_availablePlacesIds is null)
        {
            decideNextState();
            return false;
        }
        // The board shows the places at once, before the hint is heard.
        _offering = true;
        publish(now: true);
        setHint(Faze2Hint.CollectYourWorkers);
        return true;
    }

    public override void Handle(GameplayIntent intent)
    {
        if (intent is GameplayIntent.ChoosePlace(var placeId))
        {
            if (_offering && AvailablePlacesIds.Contains(placeId))
                OnBoardSpaceClicked(placeId);
            return;
        }
        base.Handle(intent);
    }

    /// <summary>A click, tap or gamepad submit on a legal place: it is resolved next.</summary>
    public void OnBoardSpaceClicked(int spaceId)
    {
        var type = gameModel?.Board.GetBoardSpaceOfIdx(spaceId)?.boardPlaceType ?? BoardPlaceType.Invalid;
        // The harbour stands for the whole card track: which card comes next is chosen on the card panel.
        var status = performAction(new ChoosePlaceTypeToMakeAnActionPAD(_ownerId, type, type == BoardPlaceType.CardsTrack ? -1 : spaceId));
        if (status == ActionStatus_core.Ok)
        {
            setHint(Faze2Hint.NoHint);
            decideNextState();
        }
        else
            DebugLogger_core.LogWarning("ChoosePlaceTypeToMakeAnActionPAD. " + status);
        parent?.PlaySound(SoundType_core.Click);
    }

    protected override void onExit()
    {
        if (_offering)
        {
            _offering = false;
            publish(now: true);
        }
        base.onExit();
        setHint(Faze2Hint.NoHint);
    }

    private void setHint(Faze2Hint hint)
    {
        _currentHint = hint;
        showHint(_hintKeys, hint);
    }
}
