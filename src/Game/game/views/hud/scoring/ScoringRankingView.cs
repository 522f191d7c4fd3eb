using System.Globalization;
using Pelmor.Online.Data;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A player's ranked change after an online game: rank and score with the score's change; hidden without one or for an unranked game.</summary>
public sealed class ScoringRankingView : Component
{
    public CanvasGroup? canvasGroup;
    public TextLabel? rankText;
    public TextLabel? scoreText;

    public IPlayerLeaderboardScoringChange_core? Change { get; private set; }

    public void Refresh(IPlayerLeaderboardScoringChange_core? change)
    {
        // An unranked game's result has no standing (rank 0): nothing to show.
        if (change is not null && change.GetRankAfterGame() < 1)
            change = null;
        Change = change;
        Owner.SetActive(change is not null);
        if (change is null)
            return;
        if (rankText is not null)
            rankText.Text = "#" + change.GetRankAfterGame().ToString(CultureInfo.InvariantCulture);
        if (scoreText is not null)
            scoreText.Text = change.GetScoreAfterGame().ToString(CultureInfo.InvariantCulture) + " (" + change.GetDeltaScore().ToString("+0;-0;0", CultureInfo.InvariantCulture) + ")";
    }

    /// <summary>The plate slides in: a fade of its group.</summary>
    public AnimationSequence.IAnimationSequenceElement_core GetRankingDeskAnimation() => ScoringTweens.Fade(canvasGroup, 1f, 0.5f);
}
