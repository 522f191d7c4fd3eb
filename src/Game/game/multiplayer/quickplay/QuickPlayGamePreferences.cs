using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>One set of quick-play settings in the search popup: the seats (lit as players accept), live scoring,
/// ranked and the admitted leagues.</summary>
public sealed class QuickPlayGamePreferences : Component
{
    public enum State
    {
        YourPreferences = 0,
        GameFound = 1,
        PlayersReadyingUp = 2,
    }

    public const string maxPlayersLKey = "LKey_Core_MaxPlayers";
    public const string playersFoundLKey = "LKey_Core_PlayersFound";
    public const string readyPlayersLKey = "LKey_Core_ReadyPlayers";

    public List<Image> MaxPlayersIconList { get; } = [];
    public List<Image> MaxPlayersGlowIconList { get; } = [];
    [field: Serialized] public TextLabel? MaxPlayerText { get; private set; }
    [field: Serialized] public SceneObject? LiveScoringObject { get; private set; }
    [field: Serialized] public SceneObject? RankedObject { get; private set; }

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        TextLabel? maxPlayerText,
        SceneObject? liveScoringObject,
        SceneObject? rankedObject)
    {
        MaxPlayerText = maxPlayerText;
        LiveScoringObject = liveScoringObject;
        RankedObject = rankedObject;
    }
    public List<LeagueIcon> RankPemissions { get; } = [];

    private readonly Color whiteHalfTransparent = new(1, 1, 1, 0.5f);

    /// <summary>How many seats are lit.</summary>
    public int LitSeats => MaxPlayersGlowIconList.Count(g => g.Enabled && g.Owner.ActiveInHierarchy);

    public void Setup(State state, int maxPlayers, bool liveScoring, bool ranked, List<LeagueType>? leaguesPermissions, int playersReady)
    {
        SetMaxPlayer(maxPlayers, state, playersReady);
        SetLiveScoring(liveScoring);
        SetRanked(ranked);
        SetRankPemissions(leaguesPermissions);
        SetMaxPlayerText(state);
    }

    public void SetMaxPlayer(int maxPlayers, State state, int playersReady)
    {
        for (var i = 0; i < MaxPlayersIconList.Count; i++)
            MaxPlayersIconList[i].Owner.SetActive(i < maxPlayers);
        for (var i = 0; i < MaxPlayersGlowIconList.Count; i++)
        {
            MaxPlayersGlowIconList[i].Owner.SetActive(i < maxPlayers);
            MaxPlayersGlowIconList[i].Enabled = false;
        }
        if (state != State.PlayersReadyingUp)
            return;
        for (var i = 0; i < maxPlayers && i < MaxPlayersIconList.Count; i++)
        {
            var ready = i < playersReady;
            MaxPlayersIconList[i].Color = ready ? Color.White : whiteHalfTransparent;
            if (ready && i < MaxPlayersGlowIconList.Count)
                MaxPlayersGlowIconList[i].Enabled = true;
        }
    }

    public void SetLiveScoring(bool liveScoring) => LiveScoringObject?.SetActive(liveScoring);

    public void SetRanked(bool ranked) => RankedObject?.SetActive(ranked);

    public void SetRankPemissions(List<LeagueType>? leagues)
    {
        if (leagues is null || leagues.Count == 0)
            return;
        var distinct = leagues.Distinct().ToList();
        for (var i = 0; i < RankPemissions.Count; i++)
            RankPemissions[i].SetLeague(i < distinct.Count ? distinct[i] : LeagueType.Invalid);
    }

    public void SetMaxPlayerText(State state)
    {
        if (MaxPlayerText is null)
            return;
        MaxPlayerText.Text = LanguageManager.GetLocalized(state switch
        {
            State.YourPreferences => maxPlayersLKey,
            State.GameFound => playersFoundLKey,
            _ => readyPlayersLKey,
        });
    }

    public void UpdatePlayersStatus(int additionalPlayersReady, int additionalPlayersRefused)
    {
        if (additionalPlayersReady < 1 || MaxPlayersGlowIconList.Count == 0)
            return;
        var lit = 0;
        for (var i = 0; i < MaxPlayersIconList.Count && lit < additionalPlayersReady; i++)
        {
            var icon = MaxPlayersIconList[i];
            if (!icon.Owner.ActiveInHierarchy || i >= MaxPlayersGlowIconList.Count || MaxPlayersGlowIconList[i].Enabled)
                continue;
            MaxPlayersGlowIconList[i].Enabled = true;
            icon.Color = Color.White;
            lit++;
        }
    }
}
