/*
 * Shows one leaderboard record as a row and reports clicks on its two buttons to whoever listens.
 * Init stores the parts, Awake wires the buttons, and Setup fills the row from a record and can be
 * called again to reuse it for another one. A click only raises an event that carries the row; the
 * listener decides what happens and calls SetExpandButtonState to change the expanded state.
 */
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One row of the ranking: rank between laurels, league, name, points and the more/hide button; the name
/// opens the player's details card.</summary>
public sealed class LeaderboardRankingPlayerListElement : Component
{
    public const string hideLKey = "LKey_Core_HideDetails";
    public const string moreLKey = "LKey_Core_MoreDetails";

    [field: Serialized] public TextLabel? RankNumber { get; private set; }
    [field: Serialized] public TextLabel? PointsNumber { get; private set; }
    [field: Serialized] public TextLabel? ExpandButtonText { get; private set; }
    [Serialized] private LeagueIcon? _rankIcon;
    [field: Serialized] public TextLabel? PlayerName { get; private set; }
    /// <summary>Shortens a long name on <see cref="PlayerName"/>.</summary>
    [field: Serialized] public TextWrapper_Core? PlayerNameWrapper { get; private set; }
    [Serialized] private Image? _leftLaur;
    [Serialized] private Image? _rightLaur;
    [field: Serialized] public Button? ExpandButton { get; private set; }
    [field: Serialized] public Button? NameButton { get; private set; }
    [field: Serialized] public SelectableComponent? SelectableComponent { get; private set; }
    [field: Serialized] public Image? YouMarker { get; private set; }

    /// <summary>
    /// Null until the first Setup, so a handler that reads it through LeaderboardRecord has to
    /// allow for that.
    /// </summary>
    private ILeaderboardRecord_core? leaderboardRecord;

    public event Action<LeaderboardRankingPlayerListElement>? OnExpandClickedEvent;

    public event Action<LeaderboardRankingPlayerListElement>? OnNameClickedEvent;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        TextLabel? rankNumber,
        TextLabel? pointsNumber,
        TextLabel? expandButtonText,
        LeagueIcon? rankIcon,
        TextLabel? playerName,
        TextWrapper_Core? playerNameWrapper,
        Image? leftLaur,
        Image? rightLaur,
        Button? expandButton,
        Button? nameButton,
        SelectableComponent? selectableComponent,
        Image? youMarker)
    {
        RankNumber = rankNumber;
        PointsNumber = pointsNumber;
        ExpandButtonText = expandButtonText;
        _rankIcon = rankIcon;
        PlayerName = playerName;
        PlayerNameWrapper = playerNameWrapper;
        _leftLaur = leftLaur;
        _rightLaur = rightLaur;
        ExpandButton = expandButton;
        NameButton = nameButton;
        SelectableComponent = selectableComponent;
        YouMarker = youMarker;
    }

    public ILeaderboardRecord_core? LeaderboardRecord => leaderboardRecord;

    /// <summary>
    /// Changes only through SetExpandButtonState, which keeps the flag and the button's text in
    /// step. Setup leaves it alone, so a row reused while expanded stays expanded until it is told
    /// otherwise.
    /// </summary>
    public bool IsExpanded { get; private set; }

    protected override void Awake()
    {
        // The buttons are read here once, so Init must have run before; a button that is null now
        // gets no listener. The events are read at each click, so subscribers may still join
        // later.
        ExpandButton?.OnClick.AddListener(() => OnExpandClickedEvent?.Invoke(this));
        NameButton?.OnClick.AddListener(() => OnNameClickedEvent?.Invoke(this));
    }

    /// <summary>
    /// Writes the text again from the stored state: a new row starts with the "more" text, and the
    /// text is looked up afresh at each showing.
    /// </summary>
    protected override void OnEnable() => SetExpandButtonState(IsExpanded);

    public void Setup(ILeaderboardRecord_core record, bool isLocalPlayer = false)
    {
        leaderboardRecord = record;
        if (RankNumber is not null)
            RankNumber.Text = LeaderboardLook.Number(record.GetRank());
        // The icon takes the raw score here, whereas the right pane turns the score into a league
        // first.
        _rankIcon?.SetLeague(record.GetScore());
        TextWrapper_Core.Show(PlayerNameWrapper, PlayerName, record.GetUsername());
        if (PointsNumber is not null)
            PointsNumber.Text = LeaderboardLook.Score(record.GetScore());
        // The position derived from the record is the key to the colour table. The lookup has no
        // fallback, so a new position needs its own entry there.
        var colour = RankedHelper.RankedPositionLaurColor[RankedHelper.GetRankedPosition(record)];
        if (_leftLaur is not null)
            _leftLaur.Color = colour;
        if (_rightLaur is not null)
            _rightLaur.Color = colour;
        // Set on each call, also to false, so a reused row loses the marker when it passes from
        // the local player to someone else.
        YouMarker?.Owner.SetActive(isLocalPlayer);
    }

    public void SetExpandButtonState(bool shouldBeUp)
    {
        IsExpanded = shouldBeUp;
        if (ExpandButtonText is not null)
            ExpandButtonText.Text = LanguageManager.GetLocalized(shouldBeUp ? hideLKey : moreLKey);
    }
}
