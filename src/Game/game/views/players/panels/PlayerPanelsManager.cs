/*
 * Keeps two things in step: which player each panel shows, and where the panels are. Refresh and
 * Setup store the player list and the local id, fill the slots and light a panel, and Refresh also
 * decides whether the group has to fly. Flights of the group are built by createSequence and
 * played by setAndPlayAnimation, which holds the running one in _currentSequence; a Refresh that
 * arrives meanwhile is kept and replayed by the finish handler. The resting and hidden positions
 * are measured once, so the panel array must be in place before the first call that needs a
 * position.
 */
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The four player panels at the left edge: index 0 is the local player's, 1–3 the opponents' under it. It fills
/// them in the order the caller gives, highlights the turn owner's panel, and flies panels in and out one after
/// another.
/// </summary>
public sealed class PlayerPanelsManager : Component, IPlayerPanelsView, IPlayerPanelsAnimations, IModelView
{
    /// <summary>The game shown; given by the screen's builder.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public const float OffScreenMargin = 10f;
    public const float OverShootAmount = 33f;
    public const float StaggerDelay = 0.07f;
    /// <summary>
    /// The long leg of a flight in either direction; SettleTime is the short leg, so one panel's
    /// flight lasts 0.5 + 0.3 = 0.8 before any scaling.
    /// </summary>
    public const float FlyOutTime = 0.5f;
    public const float SettleTime = 0.3f;

    [field: Serialized] public PlayerPanelViewController?[] PlayerPanels { get; private set; } = [];
    [Serialized] private PlayerPanelViewController? _currentPlayerPanel;

    [field: Serialized] public BigCultureViewsRefresher? BigCultureViewsRefresher { get; private set; }
    [field: Serialized] public BigCultureViewsVisibilityController? BigCultureViewsVisibilityController { get; private set; }
    [Serialized] private CanvasGroup? _gamepadsIcons;
    private readonly float _referenceResolutionX = 1920f;


    /// <summary>
    /// Maps a step of the animation to an index in PlayerPanels. The local player's panel must stay
    /// at step 0, because flights of the opponents alone simply start at step 1.
    /// </summary>
    private readonly int[] _panelIndexesInOrderForAnimation = [0, 3, 2, 1];
    private int _lastTurnOwnerId = -1;
    /// <summary>
    /// Filled together by calculateDefaultPositions and kept from then on; null means not measured
    /// yet.
    /// </summary>
    private float[]? _onScreenXPositions;
    private float[]? _offScreenXPositions;
    private List<Player> _playersInOrder = [];
    /// <summary>
    /// -1 means that no player list has been stored yet, which makes the next Refresh take its
    /// first-time branch.
    /// </summary>
    private int _lastLocalHumanPlayerId = -1;
    /// <summary>
    /// The panel lit last, remembered so that lighting another one can switch it off.
    /// </summary>
    private PlayerPanelViewController? _currentTurnOwnerPanel;
    private AnimationSequence_core? _currentSequence;
    /// <summary>
    /// Holds one refresh only: a newer one during the same flight overwrites it, so just the latest
    /// state is applied on landing.
    /// </summary>
    private (List<Player> Players, int LocalId)? _refreshDroppedDuringFlight;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(PlayerPanelViewController?[] playerPanels, PlayerPanelViewController? currentPlayerPanel, BigCultureViewsRefresher? bigCultureViewsRefresher, BigCultureViewsVisibilityController? bigCultureViewsVisibilityController)
    {
        PlayerPanels = playerPanels;
        _currentPlayerPanel = currentPlayerPanel;
        BigCultureViewsRefresher = bigCultureViewsRefresher;
        BigCultureViewsVisibilityController = bigCultureViewsVisibilityController;
    }

    /// <summary>Takes the group of the pad's glyphs drawn over the panels, which goes and comes with them.</summary>
    public void LinkGamepadIcons(CanvasGroup? gamepadsIcons) => _gamepadsIcons = gamepadsIcons ?? _gamepadsIcons;

    public PlayerPanelViewController? CurrentPlayerPanel => _currentPlayerPanel;

    /// <summary>
    /// True for a flight of the whole group, hiding ones included, until its finish handler or
    /// killAllAnimations clears the field. Flights handed out for a single panel are not recorded
    /// here.
    /// </summary>
    public bool IsFlying => _currentSequence is not null;

    public int LastTurnOwnerId => _lastTurnOwnerId;

    public IReadOnlyList<int> PanelIndexesInOrderForAnimation => _panelIndexesInOrderForAnimation;

    /// <summary>Where each step's panel rests on screen and where it hides.</summary>
    public (float OnScreen, float OffScreen) PositionsOf(int step)
    {
        // Measures on first use. The step must lie within the panel array, since the arrays are
        // indexed without a check.
        initDefaultPositionsIfNeeded();
        return (_onScreenXPositions![step], _offScreenXPositions![step]);
    }

    /// <summary>
    /// Picks one of four paths: first fill with a fly-in, postponing while panels fly, refilling in
    /// place for the same local player, or flying out, refilling and flying in for a new one.
    /// </summary>
    public void Refresh(IReadOnlyList<Player> playersInOrder, int lastLocalHumanPlayerId)
    {
        // The copy keeps a postponed or mid-flight refill from changing if the caller later alters
        // its own list.
        var players = playersInOrder.ToList();
        // Setup also stores an id, so a Refresh that follows it does not come through here and
        // goes on to the comparison of local ids below.
        if (this._lastLocalHumanPlayerId == -1)
        {
            store(players, lastLocalHumanPlayerId);
            orderAndRefreshPanels();
            this._lastTurnOwnerId = lastLocalHumanPlayerId;
            highlightPanelForTurnOwner(false);
            setAndPlayAnimation(createFlyInSequence(true));
            return;
        }
        // The device changes hands: the workers bar is the next human's at once, as the hint already names them,
        // not the previous human's until the panels have flown.
        if (PlayerPanels.FirstOrDefault()?.WorkerPanel is { } bar && bar.LastRefreshedPlayerId != lastLocalHumanPlayerId
            && players.FirstOrDefault(p => p.Id == lastLocalHumanPlayerId) is { } next)
            bar.Refresh(next);
        if (_currentSequence is not null)
        {
            // The panels are flying: the newest refresh is kept and applied when they land.
            _refreshDroppedDuringFlight = (players, lastLocalHumanPlayerId);
            return;
        }
        if (lastLocalHumanPlayerId == this._lastLocalHumanPlayerId)
        {
            refresh(players, lastLocalHumanPlayerId);
            return;
        }
        // With the local id going from 0 to 1, the old content flies out, the empty element
        // refills the slots as it starts, and the new content flies in. Refilling in between keeps
        // the swap of players out of sight. All three are one sequence, so IsFlying stays true
        // throughout.
        var sequence = createFlyOutSequence(true);
        var refill = new EmptyASE_core();
        refill.OnASEStart += _ => refresh(players, lastLocalHumanPlayerId);
        sequence.AddAfterPreviousASEOnFinished(refill, 0f);
        sequence.AddAfterPreviousASEOnFinished(createFlyInSequence(true), 0f);
        setAndPlayAnimation(sequence);
    }

    /// <summary>
    /// Does the first fill without any flight; the panels stay wherever they are placed.
    /// </summary>
    public void Setup(List<Player> playersInOrder, int lastLocalHumanPlayerId)
    {
        store(playersInOrder, lastLocalHumanPlayerId);
        orderAndRefreshPanels();
        _lastTurnOwnerId = lastLocalHumanPlayerId;
        highlightPanelForTurnOwner(false);
    }

    /// <summary>
    /// Goes by the player each panel showed last, so neither the stored order nor the highlight
    /// changes. A panel whose player the model does not find is left as it is.
    /// </summary>
    public void RefreshWithoutReordering()
    {
        if (currentModel() is not { } model)
            return;
        foreach (var panel in PlayerPanels)
            if (panel is not null && model.GetPlayerWithId(panel.LastPlayerId) is { } player)
                panel.Refresh(player);
    }

    /// <summary>
    /// Updates just the bottom bars, which spares the rest of each panel a refresh.
    /// </summary>
    public void RefreshPresence()
    {
        if (currentModel() is not { } model)
            return;
        foreach (var panel in PlayerPanels)
            if (panel is not null && model.GetPlayerWithId(panel.LastPlayerId) is { } player)
                foreach (var bar in panel.GetComponentsInChildren<PlayerPanelBottomBar>(true))
                    bar.Refresh(player);
    }

    public PlayerPanelViewController? GetPlayerPanelForPlayerWithId(int playerId) => PlayerPanels.FirstOrDefault(p => p is not null && p.LastPlayerId == playerId);

    IPlayerPanelAnimations? IPlayerPanelsAnimations.GetPlayerPanelForPlayerWithId(int playerId) => GetPlayerPanelForPlayerWithId(playerId);

    public void HighlightPanelOfPlayer(int playerId, bool animated)
    {
        if (GetPlayerPanelForPlayerWithId(playerId) is { } panel)
            setPanelAsHighlighted(panel, animated);
    }

    public void ForceRefreshHighlights(int activePlayer, bool animated)
    {
        // Forgetting the lit panel first keeps the highlight call below from switching it off a
        // second time, as the loop has already done so. If no panel shows the active player, none
        // ends up lit.
        _currentTurnOwnerPanel = null;
        foreach (var panel in PlayerPanels)
            if (panel is not null && panel.LastPlayerId != activePlayer)
                panel.SetAsActive(false, animated);
        HighlightPanelOfPlayer(activePlayer, animated);
    }

    /// <summary>
    /// Compares with the owner recorded by the last fill. The highlight methods do not change that
    /// record, so lighting another panel has no effect on the answer.
    /// </summary>
    public bool IsLastTurnOwnerValid(int currentTurnOwner) => currentTurnOwner == _lastTurnOwnerId;

    public void HideOpponentsPanels()
    {
        setAndPlayAnimation(createFlyOutSequence(false));
        SetGamepadIconsVisable(false);
    }

    public void ShowOpponentsPanels()
    {
        setAndPlayAnimation(createFlyInSequence(false));
        SetGamepadIconsVisable(true);
    }

    public void HideAllPanels()
    {
        setAndPlayAnimation(createFlyOutSequence(true));
        SetGamepadIconsVisable(false);
    }

    public void ShowAllPanels()
    {
        setAndPlayAnimation(createFlyInSequence(true));
        SetGamepadIconsVisable(true);
    }

    /// <summary>The opponents' panels fly out and the row of their large culture views shows instead.</summary>
    public void HideOpponentsPanelsAndShowCulturePanels(bool animated = true)
    {
        // The panels fly out whatever the value of animated, which reaches only the culture views.
        HideOpponentsPanels();
        if (BigCultureViewsRefresher is null || BigCultureViewsVisibilityController is null)
            return;
        // Must come before Show: the ordinary refresh passes over the culture views while they are
        // inactive, so their content may be out of date.
        BigCultureViewsRefresher.Refresh(_playersInOrder, _lastLocalHumanPlayerId);
        BigCultureViewsVisibilityController.Show(animated);
    }

    public void ShowOpponentsPanelsAndHideCulturePanels(bool animated = true)
    {
        ShowOpponentsPanels();
        BigCultureViewsVisibilityController?.Hide(animated);
    }

    // The board's gamepad controller picks which of the glyphs shows; the panels only take them along as they fly.
    public void SetGamepadIconsVisable(bool visible)
    {
        if (_gamepadsIcons.IsAlive())
            _gamepadsIcons!.Alpha = visible ? 1f : 0f;
    }

    /// <summary>
    /// The argument is a step of the animation order, not an array index: 1 moves PlayerPanels[3],
    /// because the order is 0, 3, 2, 1.
    /// </summary>
    public void PlacePanelOnScreen(int index) => place(index, true);

    public void PlacePanelOffScreen(int index) => place(index, false);

    /// <summary>The flight of the panel at <paramref name="index"/> onto the screen (past its place, then back), ending on its place.</summary>
    public IAnimationSequenceElement_core GetFlyInSequenceForPanel(int index) => flightOf(index, true);

    /// <summary>The flight of the panel at <paramref name="index"/> off the screen, ending off it.</summary>
    public IAnimationSequenceElement_core GetFlyOutSequenceForPanel(int index) => flightOf(index, false);

    private IAnimationSequenceElement_core flightOf(int index, bool flyIn)
    {
        initDefaultPositionsIfNeeded();
        // The tweens are made inside the lambda rather than here, and the closing callback sets
        // the exact end position. The caller has to play the element.
        return new TweenSequenceASE_core(() =>
        {
            var tweens = flyIn ? flyInFor(index) : flyOutFor(index);
            tweens.AppendCallback(() => place(index, flyIn));
            return tweens;
        }, 0f, AnimationScaleType.DefaultScale) { Name = (flyIn ? "fly in " : "fly out ") + index };
    }

    /// <summary>Tells every panel's tutorial names (its workers' and its elements') the panel's index.</summary>
    public void InjectTutorialData()
    {
        for (var i = 0; i < PlayerPanels.Length; i++)
        {
            if (PlayerPanels[i] is not { } panel)
                continue;
            panel.WorkerPanel?.InjectTutorialData(i);
            foreach (var creator in panel.GetComponentsInChildren<ElementInPanelTutorialIDCreator>(true))
                creator.InjectTutorialData(i);
        }
    }

    public void TutorialSwapIndexes()
    {
        // A second call undoes the swap. Look-up by player id is unaffected, but
        // InjectTutorialData and the next fill go by the new slots.
        if (PlayerPanels.Length > 3)
            (PlayerPanels[1], PlayerPanels[3]) = (PlayerPanels[3], PlayerPanels[1]);
    }

    public void CloseAllPlayerPanels()
    {
        foreach (var panel in PlayerPanels)
            panel?.GetComponent<OpenablePanelController>()?.ClosePanel();
    }

    public void initDefaultPositionsIfNeeded()
    {
        if (_onScreenXPositions is null || _offScreenXPositions is null)
            calculateDefaultPositions();
    }

    public void killAllAnimations()
    {
        _currentSequence?.Kill();
        _currentSequence = null;
    }

    protected override void Start()
    {
        // Has to run before the loop moves anything, since the current X of each panel is what
        // gets recorded as its resting place.
        initDefaultPositionsIfNeeded();
        for (var step = 0; step < _panelIndexesInOrderForAnimation.Length; step++)
            place(step, false);
    }

    private GameModel? currentModel() => CurrentModel();

    private void store(List<Player> players, int localId)
    {
        _playersInOrder = players;
        _lastLocalHumanPlayerId = localId;
    }

    /// <summary>
    /// The resting X is the panel's present one. The hidden X goes left by the panel's width, its
    /// anchor's share of the 1920 reference width and the margin: width 300 with anchor 0 gives
    /// -310, with anchor 0.5 it gives -(300 + 960 + 10) = -1270. A slot without a RectTransform
    /// keeps 0 for both.
    /// </summary>
    private void calculateDefaultPositions()
    {
        _onScreenXPositions = new float[PlayerPanels.Length];
        _offScreenXPositions = new float[PlayerPanels.Length];
        for (var i = 0; i < PlayerPanels.Length; i++)
        {
            if (PlayerPanels[i]?.Transform is not RectTransform rect)
                continue;
            // A panel this narrow gets its layout rebuilt first, so that the width and position
            // read below come from a laid-out panel.
            if (rect.Size.X < 50f)
                LayoutRebuilder.ForceRebuildImmediate(rect);
            _onScreenXPositions[i] = rect.AnchoredPosition.X;
            _offScreenXPositions[i] = -(rect.Size.X
 + _referenceResolutionX * rect.AnchorMin.X + OffScreenMargin);
        }
    }

    private void orderAndRefreshPanels()
    {
        var model = currentModel();
        // Slot i takes player i of the stored order. A player the model does not contain is
        // skipped and the slot keeps its content; with no model at all, the list is taken as it
        // is.
        for (var i = 0; i < _playersInOrder.Count && i < PlayerPanels.Length; i++)
            if (PlayerPanels[i] is { } panel && (model is null || model.Players.Contains(_playersInOrder[i])))
                panel.Refresh(_playersInOrder[i]);
        // Switches off the slots without a player: with two players and four panels, slots 2 and 3
        // go.
        if (_playersInOrder.Count <= 3)
            for (var i = _playersInOrder.Count; i < PlayerPanels.Length; i++)
                PlayerPanels[i]?.Owner.SetActive(false);
    }

    private void refresh(List<Player> players, int localId)
    {
        var model = currentModel();
        if (!DevExtensions_Core.PelmorNullCheck(model, callerMemberName: "refresh"))
            return;
        // Read before it is overwritten, because the highlight is animated only if the owner
        // differs: from 2 to 0 it animates, from 2 to 2 it is set at once.
        var old = _lastTurnOwnerId;
        store(players, localId);
        var owner = model!.GetFirstExpectedOwnerId();
        if (owner != old)
            _lastTurnOwnerId = owner;
        // The panels are filled before the highlight, which finds the owner's panel by the player
        // id that panel shows.
        orderAndRefreshPanels();
        highlightPanelForTurnOwner(owner != old);
        if (BigCultureViewsRefresher is { Owner.ActiveInHierarchy: true } big)
            big.Refresh(players, localId);
    }

    private AnimationSequence_core createFlyInSequence(bool includeLocal) => createSequence(includeLocal, true);

    private AnimationSequence_core createFlyOutSequence(bool includeLocal) => createSequence(includeLocal, false);

    private AnimationSequence_core createSequence(bool includeLocal, bool flyIn)
    {
        initDefaultPositionsIfNeeded();
        if (PlayerPanels.Length != _panelIndexesInOrderForAnimation.Length)
            DebugLogger_core.LogError("playerPanels and panelIndexesInOrderForAnimation differ in length");
        AnimationSequence_core? sequence = null;
        var first = includeLocal ? 0 : 1;
        for (var step = first; step < _panelIndexesInOrderForAnimation.Length && step < PlayerPanels.Length; step++)
        {
            var panel = PlayerPanels[_panelIndexesInOrderForAnimation[step]];
            if (panel?.Transform is not RectTransform rect)
            {
                // A fly-in leaves an empty slot out. A fly-out still adds an element for it, with
                // no movement and only the closing callback.
                if (flyIn)
                    continue;
            }
            // A for loop has one shared variable, and the lambda may run after the loop has moved
            // on; without this copy it could animate the wrong step.
            var s = step;
            var element = new TweenSequenceASE_core(() =>
            {
                var tweens = flyIn ? flyInFor(s) : flyOutFor(s);
                tweens.AppendCallback(() =>
                {
                    // Starts at first, so a flight of the opponents alone never moves the local
                    // player's panel.
                    for (var k = first; k < _panelIndexesInOrderForAnimation.Length; k++)
                        place(k, flyIn);
                });
                return tweens;
            }, StaggerDelay, AnimationScaleType.DefaultScale) { Name = (flyIn ? "fly in " : "fly out ") + step };
            if (sequence is null)
                sequence = new AnimationSequence_core(element);
            else
                sequence.AddAfterPreviousASEOnOverlapAllowed(element, 0f);
        }
        return sequence ?? new AnimationSequence_core();
    }

    /// <summary>
    /// Overshoots to the right and comes back: with a resting X of 20 the panel goes to 53, then to
    /// 20. A step without a panel yields an empty sequence.
    /// </summary>
    private Sequence flyInFor(int step)
    {
        var sequence = Tweens.Sequence();
        if (panelAt(step) is not { } rect)
            return sequence;
        var on = _onScreenXPositions![step];
        sequence.Append(moveX(rect, on + OverShootAmount, FlyOutTime));
        sequence.Append(moveX(rect, on, SettleTime));
        return sequence;
    }

    /// <summary>
    /// Mirrors the fly-in: a short move 33 to the right as a wind-up, then the long leg to the
    /// hidden X.
    /// </summary>
    private Sequence flyOutFor(int step)
    {
        var sequence = Tweens.Sequence();
        if (panelAt(step) is not { } rect)
            return sequence;
        sequence.Append(moveX(rect, _onScreenXPositions![step] + OverShootAmount, SettleTime));
        sequence.Append(moveX(rect, _offScreenXPositions![step], FlyOutTime));
        return sequence;
    }

    /// <summary>
    /// Changes X alone and keeps Y. The liveness check covers a panel destroyed while its tween
    /// still runs.
    /// </summary>
    private static Tween moveX(RectTransform rect, float x, float time) =>
        rect.Owner.Tweens.To(() => rect.AnchoredPosition.X, v => { if (rect.IsAlive()) rect.AnchoredPosition = rect.AnchoredPosition with { X = v }; }, x, time).SetEase(Ease.InOutQuad);

    private RectTransform? panelAt(int step) =>
        step < _panelIndexesInOrderForAnimation.Length && _panelIndexesInOrderForAnimation[step] < PlayerPanels.Length
            ? PlayerPanels[_panelIndexesInOrderForAnimation[step]]?.Transform as RectTransform
            : null;

    private void place(int step, bool onScreen)
    {
        initDefaultPositionsIfNeeded();
        if (panelAt(step) is not { } rect || step >= _onScreenXPositions!.Length)
            return;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = onScreen ? _onScreenXPositions[step] : _offScreenXPositions![step] };
    }

    private void setAndPlayAnimation(AnimationSequence_core sequence)
    {
        _currentSequence?.Kill();
        _currentSequence = sequence;
        sequence.OnAnimationSequenceFinished += _ =>
        {
            // A sequence that has been replaced must not clear its successor or apply the
            // postponed refresh too early.
            if (_currentSequence != sequence)
                return;
            // Cleared before the replay, otherwise Refresh would see a flight still running and
            // postpone the same data again.
            _currentSequence = null;
            if (_refreshDroppedDuringFlight is { } pending)
            {
                _refreshDroppedDuringFlight = null;
                Refresh(pending.Players, pending.LocalId);
            }
        };
        sequence.Play(Sequences, 0f);
    }

    private void setPanelAsHighlighted(PlayerPanelViewController? panel, bool animated)
    {
        if (panel is null)
            return;
        if (_currentTurnOwnerPanel is not null && _currentTurnOwnerPanel != panel)
            _currentTurnOwnerPanel.SetAsActive(false, animated);
        _currentTurnOwnerPanel = panel;
        panel.SetAsActive(true, animated);
    }

    private void highlightPanelForTurnOwner(bool animated) => setPanelAsHighlighted(GetPlayerPanelForPlayerWithId(_lastTurnOwnerId), animated);
}
