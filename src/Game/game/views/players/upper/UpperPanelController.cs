using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The strip along the top: pause, live scoring, the cards-track button and the phase banner.</summary>
public sealed class UpperPanelController : Component, IUpperPanel, IModelView
{
    [Serialized] private CardsPanelButtonController? _cardsPanelButtonController;
    [Serialized] private PhaseUpperWindowController? _phaseUpperWindowController;
    [field: Serialized] public Button? PauseButton { get; private set; }
    [field: Serialized] public Button? LiveScoringButton { get; private set; }

    public CardsPanelButtonController? CardsPanelButtonController => _cardsPanelButtonController;

    public PhaseUpperWindowController? PhaseUpperWindowController => _phaseUpperWindowController;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(PhaseUpperWindowController? phaseUpperWindowController, CardsPanelButtonController? cardsPanelButtonController, Button? pauseButton,
        Button? liveScoringButton)
    {
        _phaseUpperWindowController = phaseUpperWindowController;
        _cardsPanelButtonController = cardsPanelButtonController;
        PauseButton = pauseButton;
        LiveScoringButton = liveScoringButton;
    }

    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    /// <summary>The pause menu the pause button opens.</summary>
    public IPauseMenu? PauseMenu { get; set; }

    /// <summary>Whether a replay may be asked for now (the gameplay controller answers).</summary>
    public Func<bool> CanReplayBeRequested { get; set; } = () => false;

    /// <summary>Opens or closes the live scoring window.</summary>
    public Action? ToggleLiveScoring { get; set; }

    public void Refresh()
    {
        _cardsPanelButtonController?.Refresh();
        var model = CurrentModel();
        if (!DevExtensions_Core.PelmorNullCheck(model))
            return;
        if (!model!.IsTutorialMode())
            LiveScoringButton?.Owner.SetActive(model.RuleData.LiveScoring == LiveScoring.Enabled);
    }


    public void RestartPositionAndPhase(GamePhase phase) => _phaseUpperWindowController?.RestartPositionAndPhase(phase);

    public void ClickPause() =>
        PauseMenu?.Show(CurrentModel()?.GameNetworkMode == GameNetworkMode.Online, CanReplayBeRequested(), true);

    public void ClickLiveScoring() => ToggleLiveScoring?.Invoke();

    protected override void Start()
    {
        PauseButton?.OnClick.AddListener(ClickPause);
        LiveScoringButton?.OnClick.AddListener(ClickLiveScoring);
        if (CurrentModel() is { } model && !model.IsTutorialMode())
            LiveScoringButton?.Owner.SetActive(model.RuleData.LiveScoring == LiveScoring.Enabled);
    }
}
