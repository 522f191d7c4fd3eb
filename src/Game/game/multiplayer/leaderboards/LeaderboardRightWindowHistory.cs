using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The past seasons in the leaderboard window: the player's rank now and one thumbnail per past season.</summary>
/// <remarks>Each showing lays the thumbnails out afresh: the pool's thumbnails are reused, one per season, and each
/// thumbnail follows only the season it shows, so showing the pane again adds nothing and leaks no handler.</remarks>
public sealed class LeaderboardRightWindowHistory : Component
{
    public Func<Transform, SeasonResultsThumbnail>? seasonElementPrefab;
    public RectTransform? seasonElementHolder;
    public TextLabel? playerName;
    /// <summary>Shortens a long name on <see cref="playerName"/>.</summary>
    public TextWrapper_Core? playerNameWrapper;
    public TextLabel? playerRank;
    public Image? playerRankIcon;
    public SceneObject? noPastSeasonsHolder;

    private readonly SeasonThumbnails instanciatedSeasonSlots = new();
    private ILeaderboardSystem_core? leaderboardSystem;
    private ILeaderboardController_core? currentSeasonData;
    private Func<string> userName = () => "";

    public IReadOnlyList<SeasonResultsThumbnail> Thumbnails => instanciatedSeasonSlots.Shown;

    public void injectSystems(ISystemsProvider_core? systemsProvider)
    {
        if (systemsProvider is null)
            return;
        var auth = systemsProvider.AuthorizationSystem;
        useSystems(systemsProvider.LeaderboardSystem, () => auth?.GetLocalUsername() ?? "");
    }

    public void useSystems(ILeaderboardSystem_core? system, Func<string> userName)
    {
        leaderboardSystem = system;
        currentSeasonData = leaderboardSystem?.GetLeaderboardController(ExpectedSeason.Current, -1).FirstOrDefault();
        this.userName = userName;
        if (IsActiveAndEnabled)
            OnEnable();
    }

    protected override void OnEnable()
    {
        SetupFields();
        Refresh();
    }

    protected override void OnDisable() => instanciatedSeasonSlots.Release();

    public void SetupFields()
    {
        TextWrapper_Core.Show(playerNameWrapper, playerName, userName());
        var record = currentSeasonData?.GetCachedLocalLeaderboardRecord();
        if (playerRank is not null)
            playerRank.Text = record is null ? "X" : LeaderboardLook.Number(record.GetRank());
        if (playerRankIcon is not null)
            playerRankIcon.Sprite = record is null ? null : SpritesManager.GetLeagueIcon(RankedHelper.GetLeagueFromPoints(record.GetScore()));
    }

    public void Refresh()
    {
        if (leaderboardSystem is null)
            return;
        var shown = instanciatedSeasonSlots.Show(leaderboardSystem.GetLeaderboardController(ExpectedSeason.AllExcludingCurrent, -1), seasonElementPrefab, seasonElementHolder);
        noPastSeasonsHolder?.SetActive(shown == 0);
    }
}
