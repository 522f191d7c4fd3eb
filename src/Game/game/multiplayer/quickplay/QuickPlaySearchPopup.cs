using System.Globalization;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Data.Matchmaking;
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

    public CanvasGroup? canvasGroup;
    public UIOnClickEventDetector? backgroundClickDetector;
    public SelectableComponent? defaultSelectableComponentSearchingForMatch;
    public SelectableComponent? defaultSelectableComponentMatchFound;
    public SceneObject? activeSearchHolder;
    public SceneObject? foundGameHolder;
    public SceneObject? waitingForYourReadyHolder;
    public SceneObject? decisionStatusPromptHolder;
    public TextLabel? decisionStatusPromptText;
    public QuickPlayGamePreferences? yourPreferences;
    public QuickPlayGamePreferences? foundGamePreferences;
    public Button? activeSearchCancel;
    public Button? activeSearchEditSetup;
    public Button? gameFoundCancel;
    public Button? gameFoundStartGame;
    public TextLabel? gameFoundTimer;
    public RectTransform? foundGamePreferencesHolder;
    public CanvasGroup? loadingTextCanvasGroup;
    public CanvasGroup? timerAndLoadingIconCanvasGroup;

    /// <summary>The wall clock of the voting deadline (the server's times are UTC milliseconds).</summary>
    public TimeProvider time = TimeProvider.System;

    private bool isVisible;
    private long endVoteTimestamp;
    private Tween? _fade;
    private Sequence? _slide;

    public bool IsVisible => isVisible;

    public long EndVoteTimestamp => endVoteTimestamp;

    protected override void Awake()
    {
        activeSearchCancel?.OnClick.AddListener(() => OnCancelSearchClicked?.Invoke());
        activeSearchEditSetup?.OnClick.AddListener(() => OnEditSetupClicked?.Invoke());
        gameFoundCancel?.OnClick.AddListener(() => OnDecisionMade?.Invoke(DecisionVoteType.Reject));
        gameFoundStartGame?.OnClick.AddListener(() => OnDecisionMade?.Invoke(DecisionVoteType.Approve));
        backgroundClickDetector?.OnClick.AddListener(_ => OnBackgroundClick?.Invoke());
    }

    public void Open(IMatchmakingTicketHook_core? currentTicketHook, MatchmakingQueryData_core? localUserQuery, MatchmakingState_core state)
    {
        SetupForState(state);
        if (localUserQuery is TarnvikMatchmakingQueryData query)
        {
            yourPreferences?.Setup(QuickPlayGamePreferences.State.YourPreferences, query.MaxPlayers, query.LiveScoring == LiveScoring.Enabled,
                query.MatchType == MatchType_core.Ranked, RankedHelper.GetLeaguePermissions((query.MinEloRating, query.MaxEloRating)).ToList(), 0);
        }
        isVisible = true;
        _fade = QuickPlayFade.Show(canvasGroup, _fade, SelectDefaultSelectable);
    }

    public void Close()
    {
        isVisible = false;
        _fade = QuickPlayFade.Hide(canvasGroup, _fade, null);
    }

    public void SelectDefaultSelectable() => defaultSelectableComponentSearchingForMatch?.Enter(NavigationDirection.DOWN, true);

    public void SetupForState(MatchmakingState_core state)
    {
        if (state == MatchmakingState_core.Invalid)
            return;
        if (state == MatchmakingState_core.MatchFound)
        {
            MoveFromSearchingToGameFound();
            defaultSelectableComponentMatchFound?.Enter(NavigationDirection.DOWN, true);
        }
        else if (state == MatchmakingState_core.SearchingForMatch)
        {
            _slide?.Kill();
            activeSearchHolder?.SetActive(true);
            if (loadingTextCanvasGroup is not null)
                loadingTextCanvasGroup.Alpha = 1;
            foundGameHolder?.SetActive(false);
            if (gameFoundTimer is not null)
                gameFoundTimer.Text = "";
            defaultSelectableComponentSearchingForMatch?.Enter(NavigationDirection.DOWN, true);
        }
        waitingForYourReadyHolder?.SetActive(state == MatchmakingState_core.MatchFound);
        var prompt = state is MatchmakingState_core.YouAccepted or MatchmakingState_core.SomeoneRejected;
        if (prompt && decisionStatusPromptText is not null)
            decisionStatusPromptText.Text = LanguageManager.GetLocalized(allPlayersMustAcceptLKey);
        decisionStatusPromptHolder?.SetActive(prompt);
    }

    public void SetupDecisionInfo(long endvoteTimestamp, DecisionInRoomDefinitionCustomData_core? decisionCustomData)
    {
        endVoteTimestamp = endvoteTimestamp;
        if (decisionCustomData is TarnvikDecisionInRoomDefinitionCustomData found && foundGamePreferences is not null)
        {
            foundGamePreferences.Setup(QuickPlayGamePreferences.State.PlayersReadyingUp, found.maxPlayers, found.liveScoring == LiveScoring.Enabled,
                found.matchType == MatchType_core.Ranked, found.leagueTypes, 0);
        }
        Update();
    }

    public void UpdatePlayersVotes(int acceptsCount, int refusesCount) => foundGamePreferences?.UpdatePlayersStatus(acceptsCount, refusesCount);

    public void SetupYourPreferences(QuickPlayGamePreferences.State state, int maxPlayers, bool liveScoring, bool ranked, List<LeagueType> leagues, int playersReady) =>
        yourPreferences?.Setup(state, maxPlayers, liveScoring, ranked, leagues, playersReady);

    public void MoveFromSearchingToGameFound()
    {
        _slide?.Kill();
        setSlide(foundGameSlideHeight);
        if (loadingTextCanvasGroup is not null)
            loadingTextCanvasGroup.Alpha = 1;
        if (timerAndLoadingIconCanvasGroup is not null)
            timerAndLoadingIconCanvasGroup.Alpha = 0;
        activeSearchHolder?.SetActive(true);
        foundGameHolder?.SetActive(false);
        decisionStatusPromptHolder?.SetActive(false);

        var sequence = _slide = Tweens.Sequence();
        if (loadingTextCanvasGroup is not null)
            sequence.Append(loadingTextCanvasGroup.DoFade(0f, 0.5f).SetEase(Ease.Linear));
        sequence.AppendCallback(() =>
        {
            activeSearchHolder?.SetActive(false);
            foundGameHolder?.SetActive(true);
        });
        if (foundGamePreferencesHolder is not null)
            sequence.Append(foundGamePreferencesHolder.DoAnchorPos(foundGamePreferencesHolder.AnchoredPosition with { Y = 0 }, 0.5f).SetEase(Ease.Linear));
        if (timerAndLoadingIconCanvasGroup is not null)
            sequence.Join(timerAndLoadingIconCanvasGroup.DoFade(1f, 0.5f).SetEase(Ease.Linear));
        sequence.OnComplete(() =>
        {
            setSlide(0);
            if (loadingTextCanvasGroup is not null)
                loadingTextCanvasGroup.Alpha = 0;
            if (timerAndLoadingIconCanvasGroup is not null)
                timerAndLoadingIconCanvasGroup.Alpha = 1;
            activeSearchHolder?.SetActive(false);
            foundGameHolder?.SetActive(true);
        });
    }

    private void setSlide(float height)
    {
        if (foundGamePreferencesHolder is not null)
            foundGamePreferencesHolder.AnchoredPosition = foundGamePreferencesHolder.AnchoredPosition with { Y = height };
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
        if (gameFoundTimer is null || !gameFoundTimer.Owner.ActiveInHierarchy || endVoteTimestamp <= 0)
            return;
        gameFoundTimer.Text = DeadlineText(endVoteTimestamp, time.GetUtcNow().ToUnixTimeMilliseconds());
    }
}
