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
    public TextLabel? playerRank;
    public Image? playerRankIcon;
    public SceneObject? noPastSeasonsHolder;

    private readonly List<SeasonResultsThumbnail> instanciatedSeasonSlots = [];
    private ILeaderboardSystem_core? leaderboardSystem;
    private ILeaderboardController_core? currentSeasonData;
    private Func<string> userName = () => "";

    public IReadOnlyList<SeasonResultsThumbnail> Thumbnails => instanciatedSeasonSlots;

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

    protected override void OnDisable()
    {
        foreach (var thumbnail in instanciatedSeasonSlots)
            thumbnail.Release();
    }

    public void SetupFields()
    {
        if (playerName is not null)
            playerName.Text = userName();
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
        var seasons = leaderboardSystem.GetLeaderboardController(ExpectedSeason.AllExcludingCurrent, -1).OfType<ILeaderboardController_core>().ToList();
        for (var i = 0; i < seasons.Count; i++)
        {
            if (i >= instanciatedSeasonSlots.Count)
                instanciateSeasonSlot();
            if (i >= instanciatedSeasonSlots.Count)
                break;
            instanciatedSeasonSlots[i].Owner.SetActive(true);
            instanciatedSeasonSlots[i].Setup(seasons[i]);
        }
        for (var i = seasons.Count; i < instanciatedSeasonSlots.Count; i++)
        {
            instanciatedSeasonSlots[i].Release();
            instanciatedSeasonSlots[i].Owner.SetActive(false);
        }
        noPastSeasonsHolder?.SetActive(seasons.Count == 0);
    }

    private void instanciateSeasonSlot()
    {
        if (seasonElementPrefab is null || seasonElementHolder is null)
            return;
        instanciatedSeasonSlots.Add(seasonElementPrefab(seasonElementHolder));
    }
}
