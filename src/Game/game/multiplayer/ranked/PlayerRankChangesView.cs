using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One player's row of the ranking-changes popup: avatar, name, and in a ranked game the score after the
/// game, its change, the rank and the league; a prompt says why the player's game ended.</summary>
public sealed class PlayerRankChangesView : Component
{
    public Image? avatarImage;
    public TextLabel? nicknameText;
    public TextLabel? scoreText;
    public TextLabel? deltaScoreText;
    public TextLabel? rankText;
    public Image? leagueIconImage;
    public SceneObject? rankIconObject;
    public TextLabel? additionalPromptText;
    public SceneObject? promptHolderObject;
    public Image? backgroundImage;
    public Color positiveDeltaScoreColor = new(0.3f, 0.55f, 0.12f);
    public Color negativeDeltaScoreColor = new(0.72f, 0.2f, 0.14f);
    public Color neutralDeltaScoreColor = new(0.42f, 0.28f, 0.06f);

    public void Setup(string nickname, Sprite? avatar, Color background, IPlayerLeaderboardScoringChange_core? change, string additionalPrompt)
    {
        // A player without a name shows nothing; one without a picture still shows the rest.
        if (string.IsNullOrEmpty(nickname))
            return;
        if (nicknameText is not null)
            nicknameText.Text = SafeText.EscapeMarkup(nickname);
        if (avatarImage is not null)
        {
            avatarImage.Sprite = avatar;
            avatarImage.Owner.SetActive(avatar is not null);
        }
        var ranked = change is not null;
        foreach (var part in new SceneObject?[] { scoreText?.Owner, deltaScoreText?.Owner, rankText?.Owner, rankIconObject, leagueIconImage?.Owner })
            part?.SetActive(ranked);
        if (change is not null)
        {
            if (scoreText is not null)
                scoreText.Text = LeaderboardLook.Number(change.GetScoreAfterGame());
            if (deltaScoreText is not null)
            {
                var delta = change.GetDeltaScore();
                deltaScoreText.Text = (delta > 0 ? "+" : "") + LeaderboardLook.Number(delta);
                deltaScoreText.Color = delta > 0 ? positiveDeltaScoreColor : delta < 0 ? negativeDeltaScoreColor : neutralDeltaScoreColor;
            }
            if (rankText is not null)
                rankText.Text = LeaderboardLook.Number(change.GetRankAfterGame());
            if (leagueIconImage is not null)
                leagueIconImage.Sprite = SpritesManager.GetLeagueIcon(RankedHelper.GetLeagueFromPoints(change.GetScoreAfterGame()));
        }
        if (additionalPromptText is not null && additionalPrompt.Length > 0)
            additionalPromptText.Text = additionalPrompt;
        promptHolderObject?.SetActive(additionalPrompt.Length > 0);
        if (backgroundImage is not null)
            backgroundImage.Color = background;
    }
}
