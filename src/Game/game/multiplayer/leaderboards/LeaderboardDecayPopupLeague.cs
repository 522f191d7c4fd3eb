using Pelmor.Online.Leaderboards;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One league's row of the decay popup: the most days to bank, the points a decay costs and the days the
/// player has banked; the player's own league is marked.</summary>
public sealed class LeaderboardDecayPopupLeague : Component
{
    [field: Serialized] public TextLabel? MaxBankedDaysText { get; private set; }
    [field: Serialized] public TextLabel? ScoreLostOnDecayText { get; private set; }
    [field: Serialized] public TextLabel? BankedDaysText { get; private set; }
    [field: Serialized] public SceneObject? YourLeagueHolder { get; private set; }

    /// <summary>Told when the row is marked or unmarked, for the row's other texts.</summary>
    public Action<bool>? OnMarked;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        TextLabel? maxBankedDaysText,
        TextLabel? scoreLostOnDecayText,
        TextLabel? bankedDaysText,
        SceneObject? yourLeagueHolder)
    {
        MaxBankedDaysText = maxBankedDaysText;
        ScoreLostOnDecayText = scoreLostOnDecayText;
        BankedDaysText = bankedDaysText;
        YourLeagueHolder = yourLeagueHolder;
    }

    public static Platform.Maths.Color YellowLight => Colors.GetColor(Colors.Color.YellowLight);

    public static Platform.Maths.Color Chocolate => Colors.GetColor(Colors.Color.Chocolate);

    public void Setup(ILeagueDefinition_core? leagueDefinition, int localPlayerBankedDays)
    {
        if (leagueDefinition?.DecayDefinition is not { } decay)
            return;
        var most = LeaderboardLook.DaysOf(decay.MaxTotalDecayDeferral);
        var none = decay.ScoreLostOnDecay < 1;
        if (MaxBankedDaysText is not null)
            MaxBankedDaysText.Text = none ? LeaderboardLook.Missing : LeaderboardLook.Number(most);
        if (ScoreLostOnDecayText is not null)
            ScoreLostOnDecayText.Text = LeaderboardLook.Number(decay.ScoreLostOnDecay);
        if (BankedDaysText is not null)
            BankedDaysText.Text = none ? LeaderboardLook.Missing : LeaderboardLook.Number(Math.Min(localPlayerBankedDays, most));
    }

    public void SetIsYourLeague(bool state)
    {
        YourLeagueHolder?.SetActive(state);
        OnMarked?.Invoke(state);
        foreach (var text in new[] { MaxBankedDaysText, ScoreLostOnDecayText, BankedDaysText })
        {
            if (text is not null)
                text.Color = state ? YellowLight : Chocolate;
        }
    }
}
