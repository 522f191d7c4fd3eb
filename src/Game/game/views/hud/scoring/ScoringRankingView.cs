using System.Globalization;
using Pelmor.Online.Data;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>A player's ranked change after an online game: rank and score with the score's change; hidden without one or for an unranked game.</summary>
public sealed class ScoringRankingView : Component
{
    [field: Serialized] public CanvasGroup? CanvasGroup { get; private set; }
    [field: Serialized] public TextLabel? RankText { get; private set; }
    [field: Serialized] public TextLabel? ScoreText { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(CanvasGroup? canvasGroup, TextLabel? rankText, TextLabel? scoreText)
    {
        CanvasGroup = canvasGroup;
        RankText = rankText;
        ScoreText = scoreText;
    }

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
        if (RankText is not null)
            RankText.Text = "#" + change.GetRankAfterGame().ToString(CultureInfo.InvariantCulture);
        if (ScoreText is not null)
            ScoreText.Text = change.GetScoreAfterGame().ToString(CultureInfo.InvariantCulture) + " (" + change.GetDeltaScore().ToString("+0;-0;0", CultureInfo.InvariantCulture) + ")";
    }

    /// <summary>The plate slides in: a fade of its group.</summary>
    public Pelmor.Presentation.AnimationSequence.IAnimationSequenceElement_core GetRankingDeskAnimation() => ScoringTweens.Fade(CanvasGroup, 1f, 0.5f);
}
