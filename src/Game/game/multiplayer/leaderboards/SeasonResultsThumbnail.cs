/*
 * Shows one ranked season in small and keeps it current while it is followed. Setup subscribes to
 * a leaderboard controller and asks for its first ranks; each refresh event then fills the podium,
 * the player's own row and the season's title and pictures. Release ends the subscription, and it
 * runs before a new season is taken and again on destruction, so at most one controller holds this
 * handler through Setup.
 */
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>A past season in brief: its title and picture, its podium, and the player's own place below it.</summary>
public sealed class SeasonResultsThumbnail : Component
{
    public const string seasonNameKey = "LKey_RankedSeason";

    [Serialized] private TextLabel? _seasonTitle;
    [Serialized] private Image? _seasonIcon;
    [Serialized] private Image? _seasonBackGround;
    public List<LeaderboardRightWindowHistorySeasonPodiumElement> PodiumElements { get; } = [];
    public List<SceneObject> OptionalYouHolder { get; } = [];
    [Serialized] private LeaderboardRightWindowHistorySeasonPodiumElement? _optionalYouElement;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        TextLabel? seasonTitle,
        Image? seasonIcon,
        Image? seasonBackGround,
        LeaderboardRightWindowHistorySeasonPodiumElement? optionalYouElement)
    {
        _seasonTitle = seasonTitle;
        _seasonIcon = seasonIcon;
        _seasonBackGround = seasonBackGround;
        _optionalYouElement = optionalYouElement;
    }

    private ILeaderboardController_core? seasonData;

    public ILeaderboardController_core? SeasonData => seasonData;

    /// <summary>Follows one season; the season followed before is let go.</summary>
    public void Setup(ILeaderboardController_core seasonData)
    {
        // Letting go first keeps the handler attached once, even when the same season is set up
        // twice.
        Release();
        this.seasonData = seasonData;
        // Subscribed before the request, so an answer raised during the request itself still
        // reaches the handler.
        seasonData.OnLeaderboardRecordsRefreshed += OnLeaderboardRecordsRefreshed;
        seasonData.RequestLoadOrRefreshRecordInRange((1, 4));
    }

    public void Release()
    {
        if (seasonData is not null)
            seasonData.OnLeaderboardRecordsRefreshed -= OnLeaderboardRecordsRefreshed;
        seasonData = null;
    }

    public void OnLeaderboardRecordsRefreshed(Dictionary<int, ILeaderboardRecord_core> records, (int First, int Last) range)
    {
        var local = seasonData?.GetCachedLocalLeaderboardRecord();
        // Rank 1 sits at index 0, and the second bound lets a builder supply fewer than three
        // podium elements.
        for (var rank = 1; rank <= 3 && rank <= PodiumElements.Count; rank++)
        {
            if (!records.TryGetValue(rank, out var record))
                continue;
            PodiumElements[rank - 1].Owner.SetActive(true);
            PodiumElements[rank - 1].Set(rank, record.GetUsername(), (long)record.GetScore(), local is not null && local.GetOwnerId() == record.GetOwnerId());
        }
        // A player ranked 3 is already on the podium, so the extra row starts at rank 4; with no
        // cached local record it stays hidden.
        var below = local is not null && local.GetRank() > 3;
        foreach (var holder in OptionalYouHolder)
            holder.SetActive(below);
        if (below && local is not null)
        {
            _optionalYouElement?.Set(local.GetRank(), local.GetUsername(), (long)local.GetScore(), true);
        }
        // The title's year is the UTC year of the start date in milliseconds: 1704067200000 gives
        // 2024, one millisecond less gives 2023.
        if (seasonData?.GetCachedLeaderboardData() is { } data)
            setSeason(RankedSeasonType.Sea, DateTimeOffset.FromUnixTimeMilliseconds(data.GetStartDate()).UtcDateTime.Year);
    }

    public void setSeason(RankedSeasonType season, int year)
    {
        if (season == RankedSeasonType.Invalid)
            return;
        if (_seasonTitle is not null)
            _seasonTitle.Text = LanguageManager.GetLocalizedFormat(seasonNameKey, year);
        if (_seasonIcon is not null)
            _seasonIcon.Sprite = SpritesManager.GetSeasonIconSprite(season);
        if (_seasonBackGround is not null)
            _seasonBackGround.Sprite = SpritesManager.GetSeasonBackgroundSprite(season);
    }

    protected override void OnDestroy() => Release();
}
