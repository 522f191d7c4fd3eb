using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic.Scoring;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The tie badge of a scoring row: the player's tie score, faded in by the scoring animation, and a help button.</summary>
public sealed class TieContent : Component
{
    [field: Serialized] public Button? HelpButton { get; private set; }
    [Serialized] private ImageNumber? _tieScoring;
    [Serialized] private CanvasGroup? _canvasGroup;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Button? helpButton, ImageNumber? tieScoring, CanvasGroup? canvasGroup)
    {
        HelpButton = helpButton;
        _tieScoring = tieScoring;
        _canvasGroup = canvasGroup;
    }

    public event Action? OnTieHelpButtonClicked;

    public bool IsActive => Owner.ActiveSelf;

    public void Setup(TotalScoring? scoring)
    {
        if (scoring is null)
            return;
        if (!scoring.VpTieOccured)
        {
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        _tieScoring?.SetNumber(scoring.TieData.TieScoring);
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = 0f;
    }

    /// <summary>The badge's fade-in, or none when the player is not tied.</summary>
    public IAnimationSequenceElement_core? GetShowAnimationSequenceElement() => IsActive ? ScoringTweens.Fade(_canvasGroup, 1f, 0.5f) : null;

    protected override void OnEnable() => HelpButton?.OnClick.AddListener(onHelpClicked);

    protected override void OnDisable() => HelpButton?.OnClick.RemoveListener(onHelpClicked);

    private void onHelpClicked() => OnTieHelpButtonClicked?.Invoke();
}
