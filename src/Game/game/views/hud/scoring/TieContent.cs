using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.Logic.Scoring;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The tie badge of a scoring row: the player's tie score, faded in by the scoring animation, and a help button.</summary>
public sealed class TieContent : Component
{
    public Button? helpButton;
    public ImageNumber? tieScoring;
    public CanvasGroup? canvasGroup;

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
        tieScoring?.SetNumber(scoring.TieData.TieScoring);
        if (canvasGroup is not null)
            canvasGroup.Alpha = 0f;
    }

    /// <summary>The badge's fade-in, or none when the player is not tied.</summary>
    public IAnimationSequenceElement_core? GetShowAnimationSequenceElement() => IsActive ? ScoringTweens.Fade(canvasGroup, 1f, 0.5f) : null;

    protected override void OnEnable() => helpButton?.OnClick.AddListener(onHelpClicked);

    protected override void OnDisable() => helpButton?.OnClick.RemoveListener(onHelpClicked);

    private void onHelpClicked() => OnTieHelpButtonClicked?.Invoke();
}
