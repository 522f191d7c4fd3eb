/*
 * Fills one row of the ranking-changes popup from values its caller has already worked out. Init
 * hands over the labels and images, then Setup writes them all in one pass and may be called again
 * when the row is reused. Whether a scoring change is given decides between the ranked and the
 * casual look, so the row never needs the match type.
 */
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One player's row of the ranking-changes popup: avatar, name, and in a ranked game the score after the
/// game, its change, the rank and the league; a prompt says why the player's game ended.</summary>
public sealed class PlayerRankChangesView : Component
{
    [Serialized] private Image? _avatarImage;
    [field: Serialized] public TextLabel? NicknameText { get; private set; }
    [field: Serialized] public TextLabel? ScoreText { get; private set; }
    [field: Serialized] public TextLabel? DeltaScoreText { get; private set; }
    [Serialized] private TextLabel? _rankText;
    [Serialized] private Image? _leagueIconImage;
    [Serialized] private SceneObject? _rankIconObject;
    [field: Serialized] public TextLabel? AdditionalPromptText { get; private set; }
    [Serialized] private SceneObject? _promptHolderObject;
    [field: Serialized] public Image? BackgroundImage { get; private set; }
    /// <summary>
    /// The three colours follow the sign of the score change: above, below or exactly zero.
    /// </summary>
    [field: Serialized] public Color PositiveDeltaScoreColor { get; private set; } = new(0.3f, 0.55f, 0.12f);
    [field: Serialized] public Color NegativeDeltaScoreColor { get; private set; } = new(0.72f, 0.2f, 0.14f);
    [field: Serialized] public Color NeutralDeltaScoreColor { get; private set; } = new(0.42f, 0.28f, 0.06f);

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        Image? avatarImage,
        TextLabel? nicknameText,
        TextLabel? scoreText,
        TextLabel? deltaScoreText,
        TextLabel? rankText,
        Image? leagueIconImage,
        SceneObject? rankIconObject,
        TextLabel? additionalPromptText,
        SceneObject? promptHolderObject,
        Image? backgroundImage)
    {
        _avatarImage = avatarImage;
        NicknameText = nicknameText;
        ScoreText = scoreText;
        DeltaScoreText = deltaScoreText;
        _rankText = rankText;
        _leagueIconImage = leagueIconImage;
        _rankIconObject = rankIconObject;
        AdditionalPromptText = additionalPromptText;
        _promptHolderObject = promptHolderObject;
        BackgroundImage = backgroundImage;
    }

    /// <summary>
    /// A null change means a casual game. The prompt may be empty but not null, since its length is
    /// read.
    /// </summary>
    public void Setup(string nickname, Sprite? avatar, Color background, IPlayerLeaderboardScoringChange_core? change, string additionalPrompt)
    {
        // A player without a name shows nothing; one without a picture still shows the rest.
        if (string.IsNullOrEmpty(nickname))
            return;
        // The name is free text, so its markup is escaped to appear as typed instead of styling
        // the label.
        if (NicknameText is not null)
            NicknameText.Text = SafeText.EscapeMarkup(nickname);
        if (_avatarImage is not null)
        {
            _avatarImage.Sprite = avatar;
            // Switched both ways, because a reused row may have had its picture hidden by an
            // earlier player.
            _avatarImage.Owner.SetActive(avatar is not null);
        }
        var ranked = change is not null;
        // The ranked parts are switched together, on as well as off, so a row used for a casual
        // game recovers when a ranked one follows.
        foreach (var part in new SceneObject?[] { ScoreText?.Owner, DeltaScoreText?.Owner, _rankText?.Owner, _rankIconObject, _leagueIconImage?.Owner })
            part?.SetActive(ranked);
        if (change is not null)
        {
            if (ScoreText is not null)
                ScoreText.Text = LeaderboardLook.Number(change.GetScoreAfterGame());
            if (DeltaScoreText is not null)
            {
                var delta = change.GetDeltaScore();
                // Only a gain gets a sign added here: 12 starts with "+", while 0 and losses are
                // passed on as Number writes them.
                DeltaScoreText.Text = (delta > 0 ? "+" : "") + LeaderboardLook.Number(delta);
                DeltaScoreText.Color = delta > 0 ? PositiveDeltaScoreColor : delta < 0 ? NegativeDeltaScoreColor : NeutralDeltaScoreColor;
            }
            if (_rankText is not null)
                _rankText.Text = LeaderboardLook.Number(change.GetRankAfterGame());
            // The league is worked out from the score after the game, so a promotion or relegation
            // already shows in the icon.
            if (_leagueIconImage is not null)
                _leagueIconImage.Sprite = SpritesManager.GetLeagueIcon(RankedHelper.GetLeagueFromPoints(change.GetScoreAfterGame()));
        }
        if (AdditionalPromptText is not null && additionalPrompt.Length > 0)
            AdditionalPromptText.Text = additionalPrompt;
        // An empty prompt leaves the label's old text in place and hides the holder instead.
        _promptHolderObject?.SetActive(additionalPrompt.Length > 0);
        if (BackgroundImage is not null)
            BackgroundImage.Color = background;
    }
}
