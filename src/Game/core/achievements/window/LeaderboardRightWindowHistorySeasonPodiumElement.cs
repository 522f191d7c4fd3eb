/*
 * Fills one row of a past season's podium. Init or serialized references provide the labels, and
 * Set then writes rank, name and score and switches the player's mark; missing score, rank or mark
 * elements are skipped.
 */
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>One podium row of a past season: rank, player, score and a mark for the player.</summary>
public sealed class LeaderboardRightWindowHistorySeasonPodiumElement : Component
{
    [field: Serialized] public TextLabel? RankText { get; private set; }

    [field: Serialized] public TextLabel? PlayerNameText { get; private set; }

    /// <summary>Shortens a long name on <see cref="PlayerNameText"/>.</summary>
    [field: Serialized] public TextWrapper_Core? PlayerName { get; private set; }

    [field: Serialized] public TextLabel? ScoreText { get; private set; }

    [field: Serialized] public SceneObject? YouMarker { get; private set; }

    /// <summary>
    /// The name wrapper and the player's mark are optional, so a row can be built without them.
    /// </summary>
    public void Init(TextLabel rankText, TextLabel playerNameText, TextLabel scoreText, TextWrapper_Core? playerName = null,
        SceneObject? youMarker = null)
    {
        RankText = rankText;
        PlayerNameText = playerNameText;
        ScoreText = scoreText;
        PlayerName = playerName;
        YouMarker = youMarker;
    }

    public void Set(int rank, string name, long score, bool isYou)
    {
        if (RankText is not null)
            RankText.Text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Passes both the wrapper and the plain label, because a row may have only the label.
        TextWrapper_Core.Show(PlayerName, PlayerNameText, name);
        if (ScoreText is not null)
            ScoreText.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Set in both directions, so a row reused for somebody else loses the mark.
        YouMarker?.SetActive(isYou);
    }
}
