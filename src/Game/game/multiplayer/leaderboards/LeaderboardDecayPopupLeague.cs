using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One league's row of the decay popup: the most days to bank, the points a decay costs and the days the
/// player has banked; the player's own league is marked.</summary>
public sealed class LeaderboardDecayPopupLeague : Component
{
    public TextLabel? maxBankedDaysText;
    public TextLabel? scoreLostOnDecayText;
    public TextLabel? bankedDaysText;
    public SceneObject? yourLeagueHolder;

    /// <summary>Told when the row is marked or unmarked, for the row's other texts.</summary>
    public Action<bool>? OnMarked;

    public static Platform.Maths.Color YellowLight => Colors.GetColor(Colors.Color.YellowLight);

    public static Platform.Maths.Color Chocolate => Colors.GetColor(Colors.Color.Chocolate);

    public void Setup(ILeagueDefinition_core? leagueDefinition, int localPlayerBankedDays)
    {
        if (leagueDefinition?.DecayDefinition is not { } decay)
            return;
        var most = LeaderboardLook.DaysOf(decay.MaxTotalDecayDeferral);
        var none = decay.ScoreLostOnDecay < 1;
        if (maxBankedDaysText is not null)
            maxBankedDaysText.Text = none ? LeaderboardLook.Missing : LeaderboardLook.Number(most);
        if (scoreLostOnDecayText is not null)
            scoreLostOnDecayText.Text = LeaderboardLook.Number(decay.ScoreLostOnDecay);
        if (bankedDaysText is not null)
            bankedDaysText.Text = none ? LeaderboardLook.Missing : LeaderboardLook.Number(Math.Min(localPlayerBankedDays, most));
    }

    public void SetIsYourLeague(bool state)
    {
        yourLeagueHolder?.SetActive(state);
        OnMarked?.Invoke(state);
        foreach (var text in new[] { maxBankedDaysText, scoreLostOnDecayText, bankedDaysText })
        {
            if (text is not null)
                text.Color = state ? YellowLight : Chocolate;
        }
    }
}
