using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One podium row of a past season: rank, player, score and a mark for the player.</summary>
public sealed class LeaderboardRightWindowHistorySeasonPodiumElement : Component
{
    public TextLabel? rankText;
    public TextLabel? playerNameText;
    /// <summary>Shortens a long name on <see cref="playerNameText"/>.</summary>
    public TextWrapper_Core? playerName;
    public TextLabel? scoreText;
    public SceneObject? youMarker;

    public void Set(int rank, string name, long score, bool isYou)
    {
        if (rankText is not null)
            rankText.Text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        TextWrapper_Core.Show(playerName, playerNameText, name);
        if (scoreText is not null)
            scoreText.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        youMarker?.SetActive(isYou);
    }
}
