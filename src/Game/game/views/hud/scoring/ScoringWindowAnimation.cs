using System.Collections;
using System.Globalization;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Scoring;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Category = Pelmor.ControllersAndViews.ScoringAnimationHelper.ScoringPositionCategory;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Stages the final scoring over the four rows: the categories one by one while each row counts its points up and
/// the rows re-sort, then the glows by place, the winner's headline, and the shaman who hands the focus player a throne.
/// </summary>
public sealed partial class ScoringWindowAnimation : Component, IOnScreenBreakpointChanged, IModelView
{
    /// <summary>The game shown; given by the screen's builder.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public static readonly float[] CategoryPaddings = [200f, 380f, 550f, 730f];
    public static readonly float[] CategoryTimes = [2.4f, 3.9f, 3.5f, 3.5f];
    public const float CategoryHeaderAnimationTime = 1.1f;
    public const float ShamanTextScaleTime = 0.9f;
    public const float ShamanTextScaleTimeNext = 0.4f;
    public const float ParticleRaysScaleTime = 1.5f;
    public const float GlowAnimationTime = 2.0f;
    public const float GlowAnimationDelay = 0.8f;
    public const float ThroneAnimationTime = 0.8f;
    public const float WinnerTextScaleAnimationTime = 0.8f;
    public const float WinnerTextLaureRotationAnimationTime = 1.7f;
    public const float MainAnimationDelay = 1.5f;
    public const float AnimationsDelay = 0.1f;
    public const float InitialMaskedWidth = 80f;

    [field: Serialized] public RectMask? BackgroundMask2D { get; private set; }
    [field: Serialized] public TextLabel? WinnerText { get; private set; }
    [field: Serialized] public CanvasGroup? WinnerTextCanvasGroup { get; private set; }
    [Serialized] private Transform? _laureLeft;
    [Serialized] private Transform? _laureRight;
    [Serialized] private CanvasGroup? _shamanText;
    [Serialized] private CanvasGroup? _particleRays;
    [Serialized] private ScoringPlacesGlow? _placesGlow;
    public CanvasGroup?[] CategoryHeaders { get; } = new CanvasGroup?[4];
    public RectTransform?[] CategoryRects { get; } = new RectTransform?[4];
    public ScoringListElement?[] Rows { get; } = new ScoringListElement?[4];
    [field: Serialized] public ScoringRankingView? LocalPlayerRankingInfo { get; private set; }
    [field: Serialized] public Transform? ThroneParent { get; private set; }
    [Serialized] private Transform? _throneStartPoint;
    [Serialized] private Transform? _throneTargetPoint;
    [Serialized] private CanvasGroup? _throneShadow;
    public SceneObject?[] ThroneFigures { get; } = new SceneObject?[4];
    public SceneObject?[] StandingFigures { get; } = new SceneObject?[4];
    [Serialized] private SkeletonGraphic? _shaman;
    private readonly Ease _animationEase = Ease.InOutSine;

    // Who the local player is (the gameplay queries in a game); the first human when unset.
    private Func<int>? _localPlayerId;

    // The gameplay profanity filter for names in the tie popup; none shows names as they are.
    private IGameplayProfanityHelper_core? _profanityHelper;

    /// <summary>Hands the animation who the local player is and the filter for the names of its tie popup; once, by
    /// the window's owner. Without it the first human is the local player and names show as they are.</summary>
    public void Init(Func<int>? localPlayerId, IGameplayProfanityHelper_core? profanityHelper)
    {
        _localPlayerId = localPlayerId;
        _profanityHelper = profanityHelper;
    }

    /// <summary>The winner's headline: the rays behind it, its ribbon's group, its laurels and its text.</summary>
    public sealed record HeadlineParts(CanvasGroup ParticleRays, CanvasGroup WinnerTextCanvasGroup, Transform LaureLeft, Transform LaureRight, TextLabel WinnerText);

    /// <summary>The shaman and his words, the throne with its way in and shadow, the local player's ranking under it and the places' glow.</summary>
    public sealed record FigureParts(SkeletonGraphic Shaman, CanvasGroup ShamanText, CanvasGroup ThroneShadow, ScoringRankingView LocalPlayerRankingInfo,
        Transform ThroneParent, Transform ThroneStartPoint, Transform ThroneTargetPoint, ScoringPlacesGlow PlacesGlow);

    /// <summary>Takes the parts its builder made (the rows, headers and figures fill their own arrays); once, before the
    /// window is first enabled.</summary>
    public void Init(HeadlineParts headline, RectMask backgroundMask, FigureParts figures, Func<TieDetailsPopup?> tieDetailsPopupFactory)
    {
        _particleRays = headline.ParticleRays;
        WinnerTextCanvasGroup = headline.WinnerTextCanvasGroup;
        _laureLeft = headline.LaureLeft;
        _laureRight = headline.LaureRight;
        WinnerText = headline.WinnerText;
        BackgroundMask2D = backgroundMask;
        _shaman = figures.Shaman;
        _shamanText = figures.ShamanText;
        _throneShadow = figures.ThroneShadow;
        LocalPlayerRankingInfo = figures.LocalPlayerRankingInfo;
        ThroneParent = figures.ThroneParent;
        _throneStartPoint = figures.ThroneStartPoint;
        _throneTargetPoint = figures.ThroneTargetPoint;
        _placesGlow = figures.PlacesGlow;
        _tieDetailsPopupFactory = tieDetailsPopupFactory;
    }

    /// <summary>The game's systems when the scene's container has none to inject: the room that reports ranked changes.</summary>
    public void InjectSystems(ISystemsProvider_core? systems) => _systemsProvider = systems;

    /// <summary>Makes the tie-details popup on its first use.</summary>
    [Serialized] private Func<TieDetailsPopup?>? _tieDetailsPopupFactory;

    [Inject(Optional = true)] private ISystemsProvider_core? _systemsProvider;
    [Inject(Optional = true)] private FxSingleton_core? _sounds = null;
    [Inject(Optional = true)] private IPopUps? _popUps = null;

    private AnimationSequence_core? _mainAnimation;
    private AnimationSequence_core? _shamanAnimation;
    private ScoringAnimationHelper? _animationHelper;
    private int _highestPointsPlayerId = -1;
    private int _offlineHighestPointsHumanPlayerId = -1;
    private int _onlineLocalPlayerId = -1;
    private int _playerPlaceInLocalRanking;
    private readonly Dictionary<int, ScoringListElement> _playerIdScoringListElement = [];
    private Dictionary<int, IPlayerLeaderboardScoringChange_core>? _playersRankedScoring;
    private int _acceptedGameResultId = -1;
    private IRoomSystem_core? _subscribedRoom;
    private float _maskPadding;

    public AnimationSequence_core? MainAnimation => _mainAnimation;

    public AnimationSequence_core? ShamanAnimation => _shamanAnimation;

    public ScoringAnimationHelper? AnimationHelper => _animationHelper;

    /// <summary>The player whose throne or standing figure shows, -1 before <see cref="Play"/>.</summary>
    public int FocusPlayerId { get; private set; } = -1;

    public int HighestPointsPlayerId => _highestPointsPlayerId;

    /// <summary>The place the headline names.</summary>
    public int PlayerPlaceInLocalRanking => _playerPlaceInLocalRanking;

    public IReadOnlyDictionary<int, ScoringListElement> PlayerRows => _playerIdScoringListElement;

    public IReadOnlyDictionary<int, IPlayerLeaderboardScoringChange_core>? PlayersRankedScoring => _playersRankedScoring;

    /// <summary>The left padding of the background mask; the other three stay.</summary>
    public float MaskPadding
    {
        get => _maskPadding;
        set
        {
            _maskPadding = value;
            if (BackgroundMask2D is not null)
                BackgroundMask2D.Padding = BackgroundMask2D.Padding with { X = value };
        }
    }

    public void ShowDetails(bool animating)
    {
        foreach (var row in Rows)
            row?.ShowDetails(animating);
    }

    public void HideDetails(bool animating)
    {
        foreach (var row in Rows)
            row?.HideDetails(animating);
    }

    /// <summary>Every row shows all its columns (after a breakpoint change, and when the window's layout is rebuilt).</summary>
    public void OnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        foreach (var row in Rows)
            if (row is not null)
                row.MaskedElementsWidth = row.GlowExpectedWidth;
    }

    public IAnimationSequenceElement_core GetRankingUnderThroneAnimation() => LocalPlayerRankingInfo?.GetRankingDeskAnimation() ?? ScoringTweens.Wait(0f);

    /// <summary>Builds and starts both sequences over the ranked final scoring (best first).</summary>
    public void Play(List<TotalScoring> scoring)
    {
        var model = CurrentModel();
        var online = model?.GameNetworkMode == GameNetworkMode.Online;
        _onlineLocalPlayerId = _localPlayerId?.Invoke() ?? firstHuman(model);
        _highestPointsPlayerId = ScoringPlaces.HighestPointsPlayerId(scoring);
        _offlineHighestPointsHumanPlayerId = model is null ? -1 : ScoringPlaces.HighestPointsPlayerId(scoring, id => model.GetPlayerType(id) == PlayerType.Human);
        FocusPlayerId = online ? _onlineLocalPlayerId : _offlineHighestPointsHumanPlayerId;
        // The headline names the shared place of the ranking, so a player tied for first is a winner too.
        _playerPlaceInLocalRanking = ScoringPlaces.LocalPlayerPlace(scoring, _onlineLocalPlayerId);
        if (ThroneParent is not null && _throneStartPoint is not null)
            ThroneParent.Position = _throneStartPoint.Position;
        // The window fits its rows before the count reads where they stand.
        GetComponent<ScoringWindowFit>()?.Fit(scoring.Count);
        var active = Rows.Take(scoring.Count).Select(r => r!).ToList();
        _animationHelper = new ScoringAnimationHelper(scoring, active);

        _shamanAnimation = new AnimationSequence_core(shamanTextAnimation());
        if (_shaman?.AnimationState is { } state)
        {
            var skeletal = new SkeletalASE_core(state, 0, ScoringSkeletons.ShamanAnimation, 0f, AnimationScaleType.DefaultScale) { SetEmptyAnimationOnKill = false };
            skeletal.OnASEStart += _ => StartSequenceRoutine(shamanSounds());
            _shamanAnimation.AddAfterPreviousASEOnAnimationStart(0, skeletal, 0f);
        }
        else
        {
            StartSequenceRoutine(shamanSounds());
        }

        _mainAnimation = buildMainSequence(scoring, model, online);
        _mainAnimation.OnAnimationSequenceFinished += _ => playSound(SoundType.ScoringResult);

        if (online && _systemsProvider?.RoomSystem is { } room)
            _playersRankedScoring = room.GetLatestScoringChanges(GameResultCreationReason.GameEnded);

        if (model?.GetPlayerWithId(FocusPlayerId) is { } focus)
        {
            var index = (int)focus.PlayerAvatar - 1;
            var figures = FocusPlayerId == _highestPointsPlayerId ? ThroneFigures : StandingFigures;
            if (index >= 0 && index < figures.Length)
                figures[index]?.SetActive(true);
        }
        SetupRankedScoring();
        StartSequenceRoutine(startSequences());
    }

    /// <summary>Ranking views from the changes known now; the headline.</summary>
    public void SetupRankedScoring()
    {
        foreach (var (playerId, row) in _playerIdScoringListElement)
        {
            var change = playerId != _onlineLocalPlayerId && _playersRankedScoring is not null && _playersRankedScoring.TryGetValue(playerId, out var c) ? c : null;
            row.SetRankingValues(change);
        }
        if (WinnerText is not null)
            WinnerText.Text = ScoringPlaces.FinalScoringPlaceText(_playerPlaceInLocalRanking, LanguageManager.GetLocalized);
        LocalPlayerRankingInfo?.Refresh(_playersRankedScoring is not null && _playersRankedScoring.TryGetValue(_onlineLocalPlayerId, out var mine) ? mine : null);
    }

    /// <summary>
    /// New ranking changes from the room, taken only when their game result is the room's result of this game's end
    /// and not older than the one already shown; other results (a kick, an abandonment, a stale one) are ignored.
    /// </summary>
    public bool OnPlayersLeaderboardScoringChangesReceived(Dictionary<int, IPlayerLeaderboardScoringChange_core> changes, int gameResultId)
    {
        var room = _systemsProvider?.RoomSystem;
        if (changes is null || room?.GetGameResultOfId(gameResultId) is not { } result
            || result.GetCreationReason() != GameResultCreationReason.GameEnded || gameResultId < _acceptedGameResultId)
            return false;
        _acceptedGameResultId = gameResultId;
        _playersRankedScoring = changes;
        SetupRankedScoring();
        return true;
    }

    protected override void OnEnable()
    {
        if (_systemsProvider?.RoomSystem is { } room)
        {
            _subscribedRoom = room;
            room.OnPlayersLeaderboardScoringChangesReceived += onRankingChanges;
        }
        foreach (var row in Rows)
            if (row is not null)
                row.OnTieDetailsHelpButtonClicked += OnTieDetailsHelpClicked;
    }

    protected override void OnDisable()
    {
        if (_subscribedRoom is not null)
            _subscribedRoom.OnPlayersLeaderboardScoringChangesReceived -= onRankingChanges;
        _subscribedRoom = null;
        foreach (var row in Rows)
            if (row is not null)
                row.OnTieDetailsHelpButtonClicked -= OnTieDetailsHelpClicked;
    }

    /// <summary>Opens the tie popup with a fresh scoring of the current game.</summary>
    public void OnTieDetailsHelpClicked()
    {
        if (CurrentModel() is not { } model)
            return;
        var popup = _popUps?.Existing<TieDetailsPopup>() ?? _tieDetailsPopupFactory?.Invoke();
        popup?.Show(model, model.GetScoring(), _profanityHelper);
    }

    private void onRankingChanges(Dictionary<int, IPlayerLeaderboardScoringChange_core> changes, int gameResultId) =>
        OnPlayersLeaderboardScoringChangesReceived(changes, gameResultId);

    private static int firstHuman(GameModel? model)
    {
        if (model is null)
            return -1;
        for (var id = 0; id < model.Players.Count; id++)
            if (model.GetPlayerType(id) == PlayerType.Human)
                return id;
        return -1;
    }

    private IEnumerator startSequences()
    {
        yield return AnimationsDelay;
        _mainAnimation?.Play(Sequences, MainAnimationDelay);
        _shamanAnimation?.Play(Sequences, 0f);
    }

    private IEnumerator shamanSounds()
    {
        yield return 1f;
        playSound(SoundType.ShamanStart, "Sound_SHAMAN_START");
        yield return 7f;
        playSound(SoundType.ShamanStart, "Sound_SHAMAN_START");
        yield return 12.5f;
        playSound(SoundType.ShamanDisappear);
    }

    private void playSound(string sound, string? logName = null)
    {
        DebugLogger_core.Log("Sound - " + (logName ?? sound), DebugLogType.Sound);
        _sounds?.PlayFx(sound);
    }

    private IAnimationSequenceElement_core shamanTextAnimation()
    {
        var text = _shamanText;
        if (text is null)
            return ScoringTweens.Wait(ShamanTextScaleTime + ShamanTextScaleTimeNext + 5f + ShamanTextScaleTime);
        var sequence = new AnimationSequence_core(ScoringTweens.Scale(text.Transform, new Vector3(1.14f), ShamanTextScaleTime, _animationEase));
        sequence.AddAfterPreviousASEOnFinished(ScoringTweens.Scale(text.Transform, Vector3.One, ShamanTextScaleTimeNext, _animationEase), 0f);
        sequence.AddAfterPreviousASEOnFinished(ScoringTweens.Fade(text, 0f, ShamanTextScaleTime, _animationEase), 5f);
        return sequence;
    }
}
