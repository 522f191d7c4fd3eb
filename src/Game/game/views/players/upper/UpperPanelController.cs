using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The strip along the top: pause, live scoring, the cards-track button and the phase banner.</summary>
public sealed class UpperPanelController : Component, IUpperPanel, IModelView
{
    public CardsPanelButtonController? cardsPanelButtonController;
    public PhaseUpperWindowController? phaseUpperWindowController;
    public SceneObject? tutorialUpperHelpView;
    public Button? pauseButton;
    public Button? liveScoringButton;


    public CardsPanelButtonController? CardsPanelButtonController => cardsPanelButtonController;

    public PhaseUpperWindowController? PhaseUpperWindowController => phaseUpperWindowController;

    public SceneObject? TutorialUpperHelpView => tutorialUpperHelpView;


    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    /// <summary>The pause menu the pause button opens.</summary>
    public IPauseMenu? PauseMenu { get; set; }

    /// <summary>Whether a replay may be asked for now (the gameplay controller answers).</summary>
    public Func<bool> CanReplayBeRequested { get; set; } = () => false;

    /// <summary>Opens or closes the live scoring window.</summary>
    public Action? ToggleLiveScoring { get; set; }

    public void Refresh()
    {
        cardsPanelButtonController?.Refresh();
        var model = CurrentModel();
        if (!DevExtensions_Core.PelmorNullCheck(model))
            return;
        if (!model!.IsTutorialMode())
            liveScoringButton?.Owner.SetActive(model.RuleData.LiveScoring == LiveScoring.Enabled);
        tutorialUpperHelpView?.SetActive(model.IsTutorialMode());
    }

    public void RestartPositionAndPhase(GamePhase phase) => phaseUpperWindowController?.RestartPositionAndPhase(phase);

    public void ClickPause() =>
        PauseMenu?.Show(CurrentModel()?.GameNetworkMode == GameNetworkMode.Online, CanReplayBeRequested(), true);

    public void ClickLiveScoring() => ToggleLiveScoring?.Invoke();

    protected override void Start()
    {
        pauseButton?.OnClick.AddListener(ClickPause);
        liveScoringButton?.OnClick.AddListener(ClickLiveScoring);
        if (CurrentModel() is { } model && !model.IsTutorialMode())
            liveScoringButton?.Owner.SetActive(model.RuleData.LiveScoring == LiveScoring.Enabled);
    }
}
