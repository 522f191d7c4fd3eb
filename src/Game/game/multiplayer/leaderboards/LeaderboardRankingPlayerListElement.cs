using Pelmor.ControllersAndViews.Input;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One row of the ranking: rank between laurels, league, name, points and the more/hide button; the name
/// opens the player's details card.</summary>
public sealed class LeaderboardRankingPlayerListElement : Component
{
    public const string hideLKey = "LKey_Core_HideDetails";
    public const string moreLKey = "LKey_Core_MoreDetails";

    public TextLabel? rankNumber;
    public TextLabel? pointsNumber;
    public TextLabel? expandButtonText;
    public LeagueIcon? rankIcon;
    public TextLabel? playerName;
    /// <summary>Shortens a long name on <see cref="playerName"/>.</summary>
    public TextWrapper_Core? playerNameWrapper;
    public Image? leftLaur;
    public Image? rightLaur;
    public Button? expandButton;
    public Button? nameButton;
    public SelectableComponent? selectableComponent;
    public Image? youMarker;

    private ILeaderboardRecord_core? leaderboardRecord;

    public event Action<LeaderboardRankingPlayerListElement>? OnExpandClickedEvent;

    public event Action<LeaderboardRankingPlayerListElement>? OnNameClickedEvent;

    public ILeaderboardRecord_core? LeaderboardRecord => leaderboardRecord;

    public bool IsExpanded { get; private set; }

    protected override void Awake()
    {
        expandButton?.OnClick.AddListener(() => OnExpandClickedEvent?.Invoke(this));
        nameButton?.OnClick.AddListener(() => OnNameClickedEvent?.Invoke(this));
    }

    protected override void OnEnable() => SetExpandButtonState(IsExpanded);

    public void Setup(ILeaderboardRecord_core record, bool isLocalPlayer = false)
    {
        leaderboardRecord = record;
        if (rankNumber is not null)
            rankNumber.Text = LeaderboardLook.Number(record.GetRank());
        rankIcon?.SetLeague(record.GetScore());
        TextWrapper_Core.Show(playerNameWrapper, playerName, record.GetUsername());
        if (pointsNumber is not null)
            pointsNumber.Text = LeaderboardLook.Score(record.GetScore());
        var colour = RankedHelper.RankedPositionLaurColor[RankedHelper.GetRankedPosition(record)];
        if (leftLaur is not null)
            leftLaur.Color = colour;
        if (rightLaur is not null)
            rightLaur.Color = colour;
        youMarker?.Owner.SetActive(isLocalPlayer);
    }

    public void SetExpandButtonState(bool shouldBeUp)
    {
        IsExpanded = shouldBeUp;
        if (expandButtonText is not null)
            expandButtonText.Text = LanguageManager.GetLocalized(shouldBeUp ? hideLKey : moreLKey);
    }
}
