using Pelmor.Logic;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Every past season as a thumbnail: its podium and the player's own place in it.</summary>
/// <remarks>Each showing lays the thumbnails out afresh from the pool, one per season, and hiding the window stops
/// them following their seasons: opening it again adds no thumbnail and leaves no handler behind.</remarks>
public sealed class SeasonsHistoryWindow : Component
{
    [Serialized] private Func<Transform, SeasonResultsThumbnail>? _seasonResultsThumbnailPrefab;
    [Serialized] private RectTransform? _thumbnailsContainer;
    [Serialized] private SceneObject? _noPastSeasonsHolder;

    private readonly SeasonThumbnails seasonResultsThumbnailsList = new();
    private ILeaderboardSystem_core? leaderboardSystem;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        Func<Transform, SeasonResultsThumbnail>? seasonResultsThumbnailPrefab,
        RectTransform? thumbnailsContainer,
        SceneObject? noPastSeasonsHolder)
    {
        _seasonResultsThumbnailPrefab = seasonResultsThumbnailPrefab;
        _thumbnailsContainer = thumbnailsContainer;
        _noPastSeasonsHolder = noPastSeasonsHolder;
    }

    public IReadOnlyList<SeasonResultsThumbnail> Thumbnails => seasonResultsThumbnailsList.Shown;

    /// <summary>Every thumbnail the pool has made.</summary>
    public int PooledThumbnails => seasonResultsThumbnailsList.Made;

    [Inject(Optional = true)]
    public void InjectSystems(ISystemsProvider_core? systemsProvider)
    {
        if (systemsProvider is null)
        {
            DebugLogger_core.Log("SeasonsHistoryWindow: no systems provider", DebugLogType.UI);
            return;
        }
        InitSystems(systemsProvider);
    }

    public void InitSystems(ISystemsProvider_core systemsProvider) => useSystems(systemsProvider.LeaderboardSystem);

    /// <summary>Shows the past seasons of a given system (galleries and tests).</summary>
    public void useSystems(ILeaderboardSystem_core? system)
    {
        if (system is null)
            DebugLogger_core.Log("SeasonsHistoryWindow: no leaderboard system", DebugLogType.UI);
        seasonResultsThumbnailsList.Release();
        leaderboardSystem = system;
        if (IsActiveAndEnabled)
            OnEnable();
    }

    protected override void OnEnable()
    {
        if (leaderboardSystem is null)
            return;
        var seasons = leaderboardSystem.GetLeaderboardController(ExpectedSeason.AllExcludingCurrent, -1);
        if (seasons.Count == 0)
            DebugLogger_core.Log("SeasonsHistoryWindow: no past seasons", DebugLogType.UI);
        var shown = seasonResultsThumbnailsList.Show(seasons, _seasonResultsThumbnailPrefab, _thumbnailsContainer);
        _noPastSeasonsHolder?.SetActive(shown == 0);
    }

    protected override void OnDisable() => seasonResultsThumbnailsList.Release();
}
