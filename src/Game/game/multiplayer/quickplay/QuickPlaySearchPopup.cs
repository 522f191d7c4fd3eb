using Pelmor.Platform;
using System.Globalization;
using Pelmor.Presentation.Input;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.ClientData.Matchmaking;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The popup of a running quick-play search: first the player's own preferences with cancel and edit-setup, then,
/// once the server matched players, the found game with the voting deadline, start (accept) and cancel (reject),
/// one seat lit per accepting vote. It shows state and raises button events; the matchmaking controller drives it.
/// </summary>
public sealed class QuickPlaySearchPopup : Component
{
    public const string allPlayersMustAcceptLKey = "LKey_Core_AllPlayersMustAccept";
    public const float foundGameSlideHeight = 132.6f;

    public delegate void OnDecisionMadeEvent(DecisionVoteType voteType);

    public event OnDecisionMadeEvent? OnDecisionMade;
    public event Action? OnCancelSearchClicked;
    public event Action? OnEditSetupClicked;
    public event Action? OnBackgroundClick;

    [Serialized] private CanvasGroup? _canvasGroup;
    [Serialized] private UIOnClickEventDetector? _backgroundClickDetector;
    [Serialized] private SelectableComponent? _defaultSelectableComponentSearchingForMatch;
    [Serialized] private SelectableComponent? _defaultSelectableComponentMatchFound;
    [field: Serialized] public SceneObject? ActiveSearchHolder { get; private set; }
    [field: Serialized] public SceneObject? FoundGameHolder { get; private set; }
    [field: Serialized] public SceneObject? WaitingForYourReadyHolder { get; private set; }
    [field: Serialized] public SceneObject? DecisionStatusPromptHolder { get; private set; }
    [field: Serialized] public TextLabel? DecisionStatusPromptText { get; private set; }
    [field: Serialized] public QuickPlayGamePreferences? YourPreferences { get; private set; }
    [field: Serialized] public QuickPlayGamePreferences? FoundGamePreferences { get; private set; }
    [field: Serialized] public Button? ActiveSearchCancel { get; private set; }
    [field: Serialized] public Button? ActiveSearchEditSetup { get; private set; }
    [field: Serialized] public Button? GameFoundCancel { get; private set; }
    [field: Serialized] public Button? GameFoundStartGame { get; private set; }
    [field: Serialized] public TextLabel? GameFoundTimer { get; private set; }
    [Serialized] private RectTransform? _foundGamePreferencesHolder;
    [Serialized] private CanvasGroup? _loadingTextCanvasGroup;
    [Serialized] private CanvasGroup? _timerAndLoadingIconCanvasGroup;

    /// <summary>The wall clock of the voting deadline (the server's times are UTC milliseconds).</summary>
    [Serialized] private TimeProvider _time = TimeProvider.System;

    private bool isVisible;
    private long endVoteTimestamp;
    private Tween? _fade;
    private Sequence? _slide;

    /// <summary>Takes the parts its builder made; a part left out keeps what the view has.</summary>
    public void Init(
        CanvasGroup? canvasGroup = null,
        UIOnClickEventDetector? backgroundClickDetector = null,
        SelectableComponent? defaultSelectableComponentSearchingForMatch = null,
        SelectableComponent? defaultSelectableComponentMatchFound = null,
        SceneObject? activeSearchHolder = null,
        SceneObject? foundGameHolder = null,
        SceneObject? waitingForYourReadyHolder = null,
        SceneObject? decisionStatusPromptHolder = null,
        TextLabel? decisionStatusPromptText = null,
        QuickPlayGamePreferences? yourPreferences = null,
        QuickPlayGamePreferences? foundGamePreferences = null,
        Button? activeSearchCancel = null,
        Button? activeSearchEditSetup = null,
        Button? gameFoundCancel = null,
        Button? gameFoundStartGame = null,
        TextLabel? gameFoundTimer = null,
        RectTransform? foundGamePreferencesHolder = null,
        CanvasGroup? loadingTextCanvasGroup = null,
        CanvasGroup? timerAndLoadingIconCanvasGroup = null,
        TimeProvider? time = null)
    {
        _canvasGroup = canvasGroup ?? _canvasGroup;
        _backgroundClickDetector = backgroundClickDetector ?? _backgroundClickDetector;
        _defaultSelectableComponentSearchingForMatch = defaultSelectableComponentSearchingForMatch ?? _defaultSelectableComponentSearchingForMatch;
        _defaultSelectableComponentMatchFound = defaultSelectableComponentMatchFound ?? _defaultSelectableComponentMatchFound;
        ActiveSearchHolder = activeSearchHolder ?? ActiveSearchHolder;
        FoundGameHolder = foundGameHolder ?? FoundGameHolder;
        WaitingForYourReadyHolder = waitingForYourReadyHolder ?? WaitingForYourReadyHolder;
        DecisionStatusPromptHolder = decisionStatusPromptHolder ?? DecisionStatusPromptHolder;
        DecisionStatusPromptText = decisionStatusPromptText ?? DecisionStatusPromptText;
        YourPreferences = yourPreferences ?? YourPreferences;
        FoundGamePreferences = foundGamePreferences ?? FoundGamePreferences;
        ActiveSearchCancel = activeSearchCancel ?? ActiveSearchCancel;
        ActiveSearchEditSetup = activeSearchEditSetup ?? ActiveSearchEditSetup;
        GameFoundCancel = gameFoundCancel ?? GameFoundCancel;
        GameFoundStartGame = gameFoundStartGame ?? GameFoundStartGame;
        GameFoundTimer = gameFoundTimer ?? GameFoundTimer;
        _foundGamePreferencesHolder = foundGamePreferencesHolder ?? _foundGamePreferencesHolder;
        _loadingTextCanvasGroup = loadingTextCanvasGroup ?? _loadingTextCanvasGroup;
        _timerAndLoadingIconCanvasGroup = timerAndLoadingIconCanvasGroup ?? _timerAndLoadingIconCanvasGroup;
        _time = time ?? _time;
    }

    // Set from the move to the game found until the popup searches again or closes.
    private bool _showsGameFound;

    public bool IsVisible => isVisible;

    public long EndVoteTimestamp => endVoteTimestamp;

    protected override void Awake()
    {
        ActiveSearchCancel?.OnClick.AddListener(() => OnCancelSearchClicked?.Invoke());
        ActiveSearchEditSetup?.OnClick.AddListener(() => OnEditSetupClicked?.Invoke());
        GameFoundCancel?.OnClick.AddListener(() => OnDecisionMade?.Invoke(DecisionVoteType.Reject));
        GameFoundStartGame?.OnClick.AddListener(() => OnDecisionMade?.Invoke(DecisionVoteType.Approve));
        _backgroundClickDetector?.OnClick.AddListener(_ => OnBackgroundClick?.Invoke());
    }

    public void Open(IMatchmakingTicketHook_core? currentTicketHook, MatchmakingQueryData_core? localUserQuery, MatchmakingState_core state)
    {
        SetupForState(state);
        if (localUserQuery is TarnvikMatchmakingQueryData query)
        {
            YourPreferences?.Setup(QuickPlayGamePreferences.State.YourPreferences, query.MaxPlayers, query.LiveScoring == LiveScoring.Enabled,
                query.MatchType == MatchType_core.Ranked, RankedHelper.GetLeaguePermissions((query.MinEloRating, query.MaxEloRating)).ToList(), 0);
        }
        isVisible = true;
        _fade = QuickPlayFade.Show(_canvasGroup, _fade, SelectDefaultSelectable);
    }

    public void Close()
    {
        isVisible = false;
        _showsGameFound = false;
        _fade = QuickPlayFade.Hide(_canvasGroup, _fade, null);
    }

    public void SelectDefaultSelectable() => _defaultSelectableComponentSearchingForMatch?.Enter(NavigationDirection.DOWN, true);

    public void SetupForState(MatchmakingState_core state)
    {
        if (state == MatchmakingState_core.Invalid)
            return;
        if (state == MatchmakingState_core.MatchFound)
        {
            // The open decision is announced again at each player's arrival: a popup that shows the game found, or is
            // on its way there, keeps it. Played again, the search panel came back for half a second with its "Edit
            // setup" where Accept is, so an Accept clicked then left the match.
            if (!_showsGameFound)
            {
                MoveFromSearchingToGameFound();
                _defaultSelectableComponentMatchFound?.Enter(NavigationDirection.DOWN, true);
            }
        }
        else if (state == MatchmakingState_core.SearchingForMatch)
        {
            _showsGameFound = false;
            _slide?.Kill();
            ActiveSearchHolder?.SetActive(true);
            if (_loadingTextCanvasGroup is not null)
                _loadingTextCanvasGroup.Alpha = 1;
            FoundGameHolder?.SetActive(false);
            if (GameFoundTimer is not null)
                GameFoundTimer.Text = "";
            _defaultSelectableComponentSearchingForMatch?.Enter(NavigationDirection.DOWN, true);
        }
        WaitingForYourReadyHolder?.SetActive(state == MatchmakingState_core.MatchFound);
        var prompt = state is MatchmakingState_core.YouAccepted or MatchmakingState_core.SomeoneRejected;
        if (prompt && DecisionStatusPromptText is not null)
            DecisionStatusPromptText.Text = LanguageManager.GetLocalized(allPlayersMustAcceptLKey);
        DecisionStatusPromptHolder?.SetActive(prompt);
    }

    public void SetupDecisionInfo(long endvoteTimestamp, DecisionInRoomDefinitionCustomData_core? decisionCustomData)
    {
        endVoteTimestamp = endvoteTimestamp;
        if (decisionCustomData is TarnvikDecisionInRoomDefinitionCustomData found && FoundGamePreferences is not null)
        {
            FoundGamePreferences.Setup(QuickPlayGamePreferences.State.PlayersReadyingUp, found.maxPlayers, found.liveScoring == LiveScoring.Enabled,
                found.matchType == MatchType_core.Ranked, found.leagueTypes, 0);
        }
        Update();
    }

    public void UpdatePlayersVotes(int acceptsCount, int refusesCount) => FoundGamePreferences?.UpdatePlayersStatus(acceptsCount, refusesCount);

    public void SetupYourPreferences(QuickPlayGamePreferences.State state, int maxPlayers, bool liveScoring, bool ranked, List<LeagueType> leagues, int playersReady) =>
        YourPreferences?.Setup(state, maxPlayers, liveScoring, ranked, leagues, playersReady);

    public void MoveFromSearchingToGameFound()
    {
        _showsGameFound = true;
        _slide?.Kill();
        setSlide(foundGameSlideHeight);
        if (_loadingTextCanvasGroup is not null)
            _loadingTextCanvasGroup.Alpha = 1;
        if (_timerAndLoadingIconCanvasGroup is not null)
            _timerAndLoadingIconCanvasGroup.Alpha = 0;
        ActiveSearchHolder?.SetActive(true);
        FoundGameHolder?.SetActive(false);
        DecisionStatusPromptHolder?.SetActive(false);

        var sequence = _slide = Tweens.Sequence();
        if (_loadingTextCanvasGroup is not null)
            sequence.Append(_loadingTextCanvasGroup.DoFade(0f, 0.5f).SetEase(Ease.Linear));
        sequence.AppendCallback(() =>
        {
            ActiveSearchHolder?.SetActive(false);
            FoundGameHolder?.SetActive(true);
        });
        if (_foundGamePreferencesHolder is not null)
            sequence.Append(_foundGamePreferencesHolder.DoAnchorPos(_foundGamePreferencesHolder.AnchoredPosition with { Y = 0 }, 0.5f).SetEase(Ease.Linear));
        if (_timerAndLoadingIconCanvasGroup is not null)
            sequence.Join(_timerAndLoadingIconCanvasGroup.DoFade(1f, 0.5f).SetEase(Ease.Linear));
        sequence.OnComplete(() =>
        {
            setSlide(0);
            if (_loadingTextCanvasGroup is not null)
                _loadingTextCanvasGroup.Alpha = 0;
            if (_timerAndLoadingIconCanvasGroup is not null)
                _timerAndLoadingIconCanvasGroup.Alpha = 1;
            ActiveSearchHolder?.SetActive(false);
            FoundGameHolder?.SetActive(true);
        });
    }

    private void setSlide(float height)
    {
        if (_foundGamePreferencesHolder is not null)
            _foundGamePreferencesHolder.AnchoredPosition = _foundGamePreferencesHolder.AnchoredPosition with { Y = height };
    }

    /// <summary>The deadline as mm:ss: "00:00" once passed; minutes past 59 wrap.</summary>
    public static string DeadlineText(long endVoteTimestamp, long nowMilliseconds)
    {
        var left = endVoteTimestamp - nowMilliseconds;
        if (left < 1)
            return "00:00";
        var span = TimeSpan.FromMilliseconds(left);
        return span.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (GameFoundTimer is null || !GameFoundTimer.Owner.ActiveInHierarchy || endVoteTimestamp <= 0)
            return;
        GameFoundTimer.Text = DeadlineText(endVoteTimestamp, _time.GetUtcNow().ToUnixTimeMilliseconds());
    }
}
