using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The past seasons in the leaderboard window: the player's rank now and one thumbnail per past season.</summary>
/// <remarks>Each showing lays the thumbnails out afresh: the pool's thumbnails are reused, one per season, and each
/// thumbnail follows only the season it shows, so showing the pane again adds nothing and leaks no handler.</remarks>
public sealed class LeaderboardRightWindowHistory : Component
{
    [Serialized] private Func<Transform, SeasonResultsThumbnail>? _seasonElementPrefab;
    [Serialized] private RectTransform? _seasonElementHolder;
    private readonly TextLabel? _playerName;
    /// <summary>Shortens a long name on <see cref="_playerName"/>.</summary>
    private readonly TextWrapper_Core? _playerNameWrapper;
    private readonly TextLabel? _playerRank;
    private readonly Image? _playerRankIcon;
    [Serialized] private SceneObject? _noPastSeasonsHolder;

    private readonly SeasonThumbnails instanciatedSeasonSlots = new();
    private ILeaderboardSystem_core? leaderboardSystem;
    private ILeaderboardController_core? currentSeasonData;
    private Func<string> userName = () => "";

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        Func<Transform, SeasonResultsThumbnail>? seasonElementPrefab,
        RectTransform? seasonElementHolder,
        SceneObject? noPastSeasonsHolder)
    {
        _seasonElementPrefab = seasonElementPrefab;
        _seasonElementHolder = seasonElementHolder;
        _noPastSeasonsHolder = noPastSeasonsHolder;
    }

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
        TextWrapper_Core.Show(_playerNameWrapper, _playerName, userName());
        var record = currentSeasonData?.GetCachedLocalLeaderboardRecord();
        if (_playerRank is not null)
            _playerRank.Text = record is null ? "X" : LeaderboardLook.Number(record.GetRank());
        if (_playerRankIcon is not null)
            _playerRankIcon.Sprite = record is null ? null : SpritesManager.GetLeagueIcon(RankedHelper.GetLeagueFromPoints(record.GetScore()));
    }

    public void Refresh()
    {
        if (leaderboardSystem is null)
            return;
        var shown = instanciatedSeasonSlots.Show(leaderboardSystem.GetLeaderboardController(ExpectedSeason.AllExcludingCurrent, -1), _seasonElementPrefab, _seasonElementHolder);
        _noPastSeasonsHolder?.SetActive(shown == 0);
    }
}
