/*
 * Fills a pop-up with one group view per set of tied players and hands the input selection back
 * when it closes. Show builds the groups through SetupGroups, notes the current selection, then
 * activates and opens the window. Group views stay in PlayerTieInfoGroups between openings and are
 * reused, so a view is made only when a longer list needs it. Closing selects the noted component
 * again.
 */
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Scoring;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

/// <summary>Lists the players tied on points, group by group, with their points and tie scores.</summary>
public sealed class TieDetailsPopup : PopUpWindow
{
    /// <summary>Makes one group under the container.</summary>
    [Serialized] private Func<Transform, PlayerTieInfoGroup>? _groupTemplate;

    [Serialized] private Transform? _tieGroupsContainer;
    public List<PlayerTieInfoGroup> PlayerTieInfoGroups { get; } = [];

    [Inject(Optional = true)] private PelmorInputManager? _input = null;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Func<Transform, PlayerTieInfoGroup>? groupTemplate, Transform? tieGroupsContainer)
    {
        _groupTemplate = groupTemplate;
        _tieGroupsContainer = tieGroupsContainer;
    }

    public void Show(GameModel? model, List<TotalScoring>? scoring, IGameplayProfanityHelper_core? profanity)
    {
        SetupGroups(model, scoring, profanity);
        // Read before the window opens, while the selection still belongs to the screen behind it;
        // onStartedClosing enters this component again. It stays null without an input manager.
        lastSelected = _input?.CurrentSelectedComponent;
        Owner.SetActive(true);
        showWindow(DefaultAnchorPosition);
    }

    public void SetupGroups(GameModel? model, List<TotalScoring>? scoring, IGameplayProfanityHelper_core? profanity)
    {
        // With a missing argument the views keep whatever they showed before.
        if (model is null || scoring is null)
            return;
        var groups = TieGroups.Build(model, scoring);
        for (var i = 0; i < groups.Count; i++)
        {
            // Views are made only past the end of the pool: with two views and three groups, the
            // first two are refilled and one is added. Without a template or container the loop
            // stops, and the groups that already have a view remain shown.
            if (i >= PlayerTieInfoGroups.Count)
            {
                if (_groupTemplate is null || _tieGroupsContainer is null)
                    break;
                PlayerTieInfoGroups.Add(_groupTemplate(_tieGroupsContainer));
            }
            PlayerTieInfoGroups[i].Owner.SetActive(true);
            PlayerTieInfoGroups[i].Setup(groups[i], profanity);
        }
        // Views left over from a longer earlier list are switched off, not destroyed, so a later
        // call can use them again.
        for (var i = groups.Count; i < PlayerTieInfoGroups.Count; i++)
            PlayerTieInfoGroups[i].Owner.SetActive(false);
    }

    public override void SelectDefaultSelectable()
    {
        if (ConfirmButton?.GetComponent<SelectableComponent>() is { } confirm)
            confirm.Enter(NavigationDirection.RIGHT, true);
    }

    protected override void OnInstanceAwake() => claimSingleInstance<TieDetailsPopup>();

    protected override void OnInstanceDestroy() => releaseSingleInstance<TieDetailsPopup>();

    protected override void onStartedClosing()
    {
        lastSelected?.Enter(NavigationDirection.LEFT, true);
        // Cleared so that a later close cannot return to a selection from an earlier opening.
        lastSelected = null;
    }
}
