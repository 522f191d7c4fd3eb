/*
 * Fakes of the panels, cards, banner and hints that the animation builders work on. They write
 * what they are asked into logs, several with the time read from a clock passed in by the test,
 * and answer with null or with short sequences made of empty elements. Most of those sequences log
 * when they are played and not when they are requested, so a log shows the real order of the
 * animation. The fakes for cards and automatic places also create scene objects, which the code
 * under test can move, fade and switch on or off. ThrowsOnStart and NeverEnds are broken elements
 * that FakeNonLocalTurn hands out when a test asks for a failure.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Tweening;

namespace Pelmor.Tests.Game.Animations;

/// <summary>A workers panel whose icons fly for half a second; it logs what it was asked, with the time.</summary>
internal sealed class FakeWorkersPanel(Func<float> now, int slots = 10) : IWorkersPanelAnimations
{
    /// <summary>
    /// Starts below zero so that no worker counts as flying when the clock stands at 0.
    /// </summary>
    private float _flyingUntil = -1f;
    /// <summary>
    /// Maps a panel slot to the kind of place its worker was sent to. A slot without an entry is
    /// free.
    /// </summary>
    private readonly Dictionary<int, BoardPlaceType> _occupied = [];

    public List<(string What, float Time)> Log { get; } = [];
    public PlayerColor LastRefreshedPlayerColor { get; set; }
    /// <summary>
    /// The end is exclusive: a flight begun at 2.0 counts as flying until just before 2.5.
    /// </summary>
    public bool IsAnyWorkerFlying => now() < _flyingUntil;
    public IAnimationSequenceElement_core? Show { get; set; }
    public IAnimationSequenceElement_core? Hide { get; set; }

    /// <summary>
    /// Gives back the same element at every call, or null when the test has set none. The instant
    /// flag is ignored.
    /// </summary>
    public IAnimationSequenceElement_core? GetShowAnimation(bool instant) => Show;
    public IAnimationSequenceElement_core? GetHideAnimation() => Hide;
    public IAnimationSequenceElement_core? GetRefreshAnimation(GamePhase phase) => null;
    public IAnimationSequenceElement_core? GetStartAnimationForWorkerPanel() => null;

    /// <summary>
    /// Slots run from 0 to slots - 1. With three slots and slot 1 taken, the result is 0, 2.
    /// </summary>
    public List<int> GetAllFirstFreeWorkerSlotIndicesInOrder() => [.. Enumerable.Range(0, slots).Where(i => !_occupied.ContainsKey(i))];

    /// <summary>
    /// Sorted because a dictionary promises no order for its entries, and callers pair these slots
    /// with others by position in the logged text.
    /// </summary>
    public List<int> GetOccupiedWorkersOfType(BoardPlaceType type) => [.. _occupied.Where(o => o.Value == type).Select(o => o.Key).Order()];

    /// <summary>
    /// The parameter hides the panel's own slot count of the same name. A slot that is already
    /// taken gets the new type.
    /// </summary>
    public void SetOccupiedSlots(List<int> slots, BoardPlaceType type)
    {
        foreach (int slot in slots)
            _occupied[slot] = type;
    }

    /// <summary>
    /// Freeing a slot that is not taken does nothing.
    /// </summary>
    public void FreeOccupiedSlots(List<int> slots)
    {
        foreach (int slot in slots)
            _occupied.Remove(slot);
    }

    /// <summary>
    /// Logs, for example, "out 0,1&gt;7:2,3" for panel slots 0 and 1 flying to slots 2 and 3 of
    /// space 7. The completion callback runs before the method returns while IsAnyWorkerFlying
    /// stays true for half a second, so the end of the flight shows only in that flag. Which slots
    /// are occupied is left for the caller to set.
    /// </summary>
    public void AnimateMultipleWorkersFlyToLocation(List<int> panelSlots, bool showPlaceIcons, BoardSpaceController space, List<int> spaceSlots, Action? onComplete)
    {
        Log.Add(("out " + string.Join(",", panelSlots) + ">" + space.Id + ":" + string.Join(",", spaceSlots), now()));
        _flyingUntil = now() + 0.5f;
        onComplete?.Invoke();
    }

    /// <summary>
    /// Here the space comes first, as in "home 7:2,3&gt;0,1". The callback and the flying time work
    /// as on the way out.
    /// </summary>
    public void AnimateMultipleWorkersComeBackFromLocation(List<int> panelSlots, bool showPlaceIcons, BoardSpaceController space, List<int> spaceSlots, Action? onComplete)
    {
        Log.Add(("home " + space.Id + ":" + string.Join(",", spaceSlots) + ">" + string.Join(",", panelSlots), now()));
        _flyingUntil = now() + 0.5f;
        onComplete?.Invoke();
    }

    public void LoadOccupiedSlotsForPlayer(Player player, bool force) => Log.Add(("load " + player.Id, now()));
    public void Refresh(Player player, bool force, bool animating, bool onlyNew) => Log.Add(("refresh " + player.Id, now()));
    public void RefreshForPhase2BeginningOnly(Player player) => Log.Add(("phase2 " + player.Id, now()));

    /// <summary>
    /// Shares the "out" prefix with the flights but has no "&gt;": player 1 with two workers in the
    /// forest gives "out 1 Forest,Forest".
    /// </summary>
    public void ShowWorkersOut(Player player, IReadOnlyList<BoardPlaceType> places) => Log.Add(("out " + player.Id + " " + string.Join(",", places), now()));

    public IWorkerSlotAnimations? GetSlot(int index) => null;

    public void AnimateWorkerComeBackFromPosition(System.Numerics.Vector3 worldPosition, int slot) => Log.Add(("new worker " + slot, now()));
}

/// <summary>
/// Records each feeding view when it is requested, so Shown has an entry even if the returned
/// sequence is never played. The callbacks, in contrast, come only from playing it.
/// </summary>
internal sealed class FakeFeedingView : INonLocalFeedingView
{
    public List<string> Shown { get; } = [];
    public int Cleanups { get; private set; }

    /// <summary>
    /// Player 1 with 2 from production, 3 from food, 1 missing, 20 points and a penalty of 10 is
    /// logged as "vp 1 2/3/1 20-10".
    /// </summary>
    public IAnimationSequenceElement_core? AnimateVPFeeding(int playerId, int productionFeed, int foodFeed, int foodMissing, int pointsBeforePenalty, int vpPenalty, Action? onFinished, Action? onStartFadingOut) =>
        shown($"vp {playerId} {productionFeed}/{foodFeed}/{foodMissing} {pointsBeforePenalty}-{vpPenalty}", onFinished, onStartFadingOut);

    public IAnimationSequenceElement_core? AnimateFoodOverproduction(int playerId, int foodProduction, int workerCount, Action? onFinished, Action? onStartFadingOut) =>
        shown($"over {playerId} {foodProduction}>{workerCount}", onFinished, onStartFadingOut);

    public IAnimationSequenceElement_core? AnimatePaidFeeding(int playerId, int productionFeed, int foodFeed, IReadOnlyList<GoodType> paidGoods, Action? onFinished, Action? onStartFadingOut) =>
        shown($"paid {playerId} {productionFeed}/{foodFeed} [{string.Join(",", paidGoods)}]", onFinished, onStartFadingOut);

    public void Cleanup() => Cleanups++;

    // Two seconds on screen, fading out after one.
    private AnimationSequence_core shown(string what, Action? onFinished, Action? onStartFadingOut)
    {
        Shown.Add(what);
        var sequence = new AnimationSequence_core();
        sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(_ => onStartFadingOut?.Invoke()), 1f);
        sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(), 1f);
        // Attached to the whole sequence and not to its last element, so onFinished comes once
        // both one-second steps are over.
        sequence.OnAnimationSequenceFinished += _ => onFinished?.Invoke();
        return sequence;
    }
}

/// <summary>
/// The fake parts are exposed twice, as their own types for the test to set up and inspect, and as
/// interfaces for the code under test. Workers and Turn are null until a test sets them, which
/// makes a panel without those views the default.
/// </summary>
internal sealed class FakePlayerPanel : IPlayerPanelAnimations
{
    public FakeWorkersPanel? Workers { get; set; }
    public FakeFeedingView Feeding { get; } = new();
    public FakeNonLocalTurn? Turn { get; set; }
    public INonLocalTurnView? NonLocalTurn => Turn;
    public List<string> Log { get; } = [];

    public IWorkersPanelAnimations? WorkersPanel => Workers;
    public INonLocalFeedingView? NonLocalFeeding => Feeding;

    public void SetAsActive(bool active, bool animated) => Log.Add(active ? "active" : "inactive");

    /// <summary>
    /// Having no image or tool view to offer, the panel gives the code under test no target for
    /// effects on them.
    /// </summary>
    public GoodView? GetStorehouseImage(GoodIcon icon) => null;

    public IToolFrameAnimations? GetWeakestToolView() => null;

    public void SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(GoodIcon icon, int count) => Log.Add($"points {icon} {count}");

    public void AnimatePointsForProffesionRelatedGoods(Profession profession, int count, float time) => Log.Add($"profession {profession} {count}");

    public void SoftModifyGoodCount(GoodType good, int count, bool modifyScoringIfNeed) => Log.Add($"good {good} {count}");
}

internal sealed class FakePanels : IPlayerPanelsAnimations
{
    public Dictionary<int, FakePlayerPanel> Panels { get; } = [];
    public List<string> Log { get; } = [];

    /// <summary>
    /// Gives null for a player whose panel the test has not added.
    /// </summary>
    public IPlayerPanelAnimations? GetPlayerPanelForPlayerWithId(int playerId) => Panels.GetValueOrDefault(playerId);

    public void HighlightPanelOfPlayer(int playerId, bool animated) => Log.Add("highlight " + playerId);

    /// <summary>
    /// Accepts any id, so a check on the last turn owner can't stop an animation in these tests.
    /// </summary>
    public bool IsLastTurnOwnerValid(int playerId) => true;

    public void SetGamepadIconsVisable(bool visible) => Log.Add(visible ? "icons on" : "icons off");
}

internal sealed class FakePhaseBanner : IPhaseBannerView
{
    public GamePhase currentPhase { get; set; }
    public int Requests { get; private set; }

    /// <summary>
    /// The request is counted at once, but currentPhase changes only when the sequence is played
    /// and its one-second delay is over. A banner that is built and never played therefore leaves
    /// the old phase in place.
    /// </summary>
    public AnimationSequence_core? GetAnimationSequenceForNextPhase(GamePhase phase)
    {
        Requests++;
        var sequence = new AnimationSequence_core();
        sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(_ => currentPhase = phase), 1f);
        return sequence;
    }
}

/// <summary>
/// Keeps warnings and ordinary messages in one timed log, told apart by their first word. The
/// animated flags are not recorded.
/// </summary>
internal sealed class FakeHint(Func<float> now) : IHintAnimations
{
    public List<(string What, float Time)> Log { get; } = [];

    public void Setup(string localizedMessage, bool animated) => Log.Add(("setup " + localizedMessage, now()));

    public void ShowWarning(string localizedWarning) => Log.Add(("warning " + localizedWarning, now()));

    public void Hide(bool animated) => Log.Add(("hide", now()));
}

/// <summary>The panel's views of another player's turn: each sequence lasts <see cref="Duration"/> (forever when negative).</summary>
internal sealed class FakeNonLocalTurn(Func<float> now) : INonLocalTurnView
{
    /// <summary>
    /// Read when a sequence is built, so a later change does not alter sequences already handed
    /// out.
    /// </summary>
    public float Duration { get; set; } = 1f;
    public List<(string What, float Time)> Log { get; } = [];

    /// <summary>The animations that break, by the first word of what they show ("gains", "build", "summary").</summary>
    public Dictionary<string, Breakage> Broken { get; } = [];
    public int pointsCachedForSequence { get; set; }

    public IAnimationSequenceElement_core? GetGainAnimations(IReadOnlyList<GainedGood> gains, int workersGained, Player player) =>
        timed("gains " + string.Join(",", gains.Select(g => g.Icon + "x" + g.Amount)) + " workers " + workersGained);

    public IAnimationSequenceElement_core? GetBuildAnimations(IReadOnlyList<BoughtTile> tiles) => timed("build " + tiles.Count);

    /// <summary>
    /// Takes 2.8 seconds whatever Duration says. A negative Duration does not make it hang; only an
    /// entry for "summary" in Broken can do that.
    /// </summary>
    public IAnimationSequenceElement_core? GetQuickGainAnimations(IReadOnlyDictionary<GoodIcon, int> gained, IReadOnlyList<GoodIcon> paid, int workers, int points, IReadOnlyList<CultureSymbol> culture, PlayerColor color) =>
        timed($"summary {points} {workers} [{string.Join(",", gained.Select(g => g.Key + "x" + g.Value))}] [{string.Join(",", paid)}] [{string.Join(",", culture)}]", 2.8f);

    public void Cleanup() => Log.Add(("cleanup", now()));

    /// <summary>
    /// Builds the sequence for one request and logs its text when it starts. The first word picks
    /// the breakage, so "build 3" looks up "build"; changing the first word of a text therefore
    /// changes the key a test has to use.
    /// </summary>
    private IAnimationSequenceElement_core timed(string what, float? duration = null)
    {
        var sequence = new AnimationSequence_core();
        sequence.OnASEStart += _ => Log.Add((what, now()));
        float d = duration ?? Duration;
        var breakage = Broken.GetValueOrDefault(what.Split(' ')[0]);
        // The sequence that would have logged the start is discarded here, so this breakage leaves
        // no trace in Log.
        if (breakage == Breakage.ThrowsOnStart)
            return new ThrowsOnStart();
        // The sequence starts and is logged as usual, and the failure comes half a second later,
        // in the middle of the animation.
        if (breakage == Breakage.ThrowsLater)
            sequence.AddAfterPreviousASEOnFinished(new ThrowsOnStart(), 0.5f);
        else if (breakage == Breakage.NeverEnds || d < 0)
            sequence.AddAfterPreviousASEOnFinished(new NeverEnds(), 0f);
        else
            sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(), d);
        return sequence;
    }
}

/// <summary>
/// Chooses how a sequence of FakeNonLocalTurn fails. NeverEnds has the same effect as a negative
/// Duration, but for one kind of animation only.
/// </summary>
public enum Breakage
{
    /// <summary>
    /// Must keep the value zero, because looking up a word that is not in Broken gives the enum's
    /// default.
    /// </summary>
    None,
    ThrowsOnStart,
    ThrowsLater,
    NeverEnds,
}

/// <summary>An element whose start throws (a view that lost an object it animates).</summary>
internal sealed class ThrowsOnStart : IAnimationSequenceElement_core
{
#pragma warning disable CS0067 // it never gets as far as raising them
    public event AnimationSequenceElementDelegate? OnASEStart;
    public event AnimationSequenceElementDelegate? OnASEFinished;
    public event AnimationSequenceElementDelegate? OnASEOverlapAllowed;
#pragma warning restore CS0067
    public bool IsAnimating => false;
    public bool IsOverlapAllowedEventDefined => false;
    public AnimationScaleType AnimationScaleType => AnimationScaleType.DefaultScale;
    public string Name { get; set; } = "throws";
    /// <summary>
    /// Set only by a delayed Play. Until then it is null and Kill has nothing to stop.
    /// </summary>
    private CoroutineDelay_core? _delay;

    // After a delay the throw comes from the routine that waited, as from a view's own tween.
    public void Play(SequencePlayer player, float delay)
    {
        // Without a delay the exception goes straight out of Play to whoever started the element.
        if (delay <= 0f)
            throw new InvalidOperationException("the animated object is gone");
        _delay = new CoroutineDelay_core(delay, AnimationScaleType.DefaultScale, true);
        _delay.Start(player, () => throw new InvalidOperationException("the animated object is gone"));
    }

    /// <summary>
    /// Killing it during the delay cancels the throw that is still to come.
    /// </summary>
    public void Kill() => _delay?.Kill();
    public void Finish() { }
}

/// <summary>An element that starts and never ends (a view that got stuck).</summary>
internal sealed class NeverEnds : IAnimationSequenceElement_core
{
    public event AnimationSequenceElementDelegate? OnASEStart;
#pragma warning disable CS0067 // a stuck element never raises them
    public event AnimationSequenceElementDelegate? OnASEFinished;
    public event AnimationSequenceElementDelegate? OnASEOverlapAllowed;
#pragma warning restore CS0067
    /// <summary>
    /// True from the moment it is created, and it stays so after Kill or Finish, which do nothing.
    /// </summary>
    public bool IsAnimating => true;
    public bool IsOverlapAllowedEventDefined => false;
    public AnimationScaleType AnimationScaleType => AnimationScaleType.DefaultScale;
    public string Name { get; set; } = "stuck";
    /// <summary>
    /// The start is still announced, at once and whatever the delay, so timers and logs hooked to
    /// it see the element begin.
    /// </summary>
    public void Play(SequencePlayer player, float delay) => OnASEStart?.Invoke(this);
    public void Kill() { }
    public void Finish() { }
}

/// <summary>
/// A card that has a real place in the scene tree but only logs its animation steps. The log is
/// passed in by its maker, so the steps of several cards end up in one list in the order they were
/// played.
/// </summary>
internal sealed class FakeCardView : ICardAnimationView
{
    public FakeCardView(string name, Pelmor.Platform.Scene.Transform parent, List<string> log)
    {
        Rect = new Pelmor.Platform.UI.RectTransform();
        // The object itself need not be kept: it ties Rect to the name and the parent, and it can
        // be reached again through Rect.Owner.
        _ = new Pelmor.Platform.Scene.SceneObject(name, Rect, parent);
        _log = log;
        Name = name;
    }

    private readonly List<string> _log;
    public string Name { get; }
    public Pelmor.Platform.UI.RectTransform Rect { get; }
    public float Alpha { get; set; } = 1f;
    public bool Destroyed { get; private set; }

    /// <summary>
    /// No icons step is offered, so the code under test has to manage without one.
    /// </summary>
    public IAnimationSequenceElement_core? GetShowIconsAnimation() => null;
    public IAnimationSequenceElement_core? GetTopAnimation(Player player, IReadOnlyList<int> dicesResults, int helpingInt) => step("top");
    public IAnimationSequenceElement_core? GetBottomAnimation() => step("bottom");
    public IAnimationSequenceElement_core? GetGainItemFromDiceAnimation(Player player, IReadOnlyList<int> diceValues, IReadOnlyList<int> usedValues, int selectedValue) => step("dice " + selectedValue);
    public IAnimationSequenceElement_core? GetGainAnyGoodsAnimation(Player player, IReadOnlyList<GoodIcon> goods) => step("any " + string.Join(",", goods));
    public void SetActive(bool active) => Rect.Owner.SetActive(active);
    /// <summary>
    /// Only sets the flag. The scene object stays under its parent, so a test can still look at the
    /// card afterwards.
    /// </summary>
    public void Destroy() => Destroyed = true;

    /// <summary>
    /// Each step lasts half a second and is logged when it starts, with the card's name in front,
    /// as in "card12 top".
    /// </summary>
    private IAnimationSequenceElement_core step(string what)
    {
        var sequence = new AnimationSequence_core();
        sequence.OnASEStart += _ => _log.Add(Name + " " + what);
        sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(), 0.5f);
        return sequence;
    }
}

/// <summary>
/// Supplies the slots in the centre, the points off screen and the cards themselves. It shares its
/// Log with the cards it makes, so layout rebuilds and card steps can be checked as one order of
/// events.
/// </summary>
internal sealed class FakeCardStage : ICardAnimationStage
{
    private readonly Pelmor.Platform.Scene.SceneObject _root;

    public FakeCardStage(int slots = 4, float width = 1920f)
    {
        var rootRect = new Pelmor.Platform.UI.RectTransform();
        // Has to exist before the three points below are made, since point hangs them under this
        // root.
        _root = new Pelmor.Platform.Scene.SceneObject("stage", rootRect, null);
        var container = new Pelmor.Platform.UI.RectTransform();
        _ = new Pelmor.Platform.Scene.SceneObject("centre", container, rootRect);
        cardCenterPositionsContainer = container;
        var centre = new List<Pelmor.Platform.UI.RectTransform>();
        for (int i = 0; i < slots; i++)
        {
            var slot = new Pelmor.Platform.UI.RectTransform();
            _ = new Pelmor.Platform.Scene.SceneObject("slot" + i, slot, container);
            // Slots begin switched off, so one that is active later was turned on by the code
            // under test.
            slot.Owner.SetActive(false);
            centre.Add(slot);
        }
        cardCenterPositions = centre;
        // The points lie 900 above, 2400 to the right and 900 below. With the default width of
        // 1920, the right one is beyond a full width from the centre.
        outOffBoundsCardSpawnPoint = point("top", new System.Numerics.Vector3(0, 900, 0));
        outOffBoundsRightPosition = point("right", new System.Numerics.Vector3(2400, 0, 0));
        outOfBoundsBottomPoint = point("bottom", new System.Numerics.Vector3(0, -900, 0));
        Width = width;
    }

    public List<string> Log { get; } = [];
    /// <summary>
    /// Cards in the order they were made. Destroyed ones stay in the list, so a test can check
    /// their Destroyed flag.
    /// </summary>
    public List<FakeCardView> Made { get; } = [];
    public IReadOnlyList<Pelmor.Platform.UI.RectTransform> cardCenterPositions { get; }
    public Pelmor.Platform.UI.RectTransform? cardCenterPositionsContainer { get; }
    public Pelmor.Platform.Scene.Transform? outOffBoundsCardSpawnPoint { get; }
    public Pelmor.Platform.Scene.Transform? outOffBoundsRightPosition { get; }
    public Pelmor.Platform.Scene.Transform? outOfBoundsBottomPoint { get; }
    public float Width { get; }

    public void RebuildLayout() => Log.Add("layout");

    /// <summary>
    /// The card's ID becomes part of its name, so card 5 logs its steps as "card5 top" and so on.
    /// Hidden cards are all called "hidden" and can be told apart only by their place in Made.
    /// </summary>
    public ICardAnimationView? CreateNewCardView(Pelmor.Logic.Cards.Card card, Pelmor.Platform.Scene.Transform parent) => made("card" + card.ID, parent);

    public ICardAnimationView? CreateNewHiddenCardView(Pelmor.Platform.Scene.Transform parent) => made("hidden", parent);

    private FakeCardView made(string name, Pelmor.Platform.Scene.Transform parent)
    {
        var view = new FakeCardView(name, parent, Log);
        Made.Add(view);
        return view;
    }

    private Pelmor.Platform.Scene.Transform point(string name, System.Numerics.Vector3 at)
    {
        var o = new Pelmor.Platform.Scene.SceneObject(name, new Pelmor.Platform.UI.RectTransform(), _root.Transform);
        o.Transform.Position = at;
        return o.Transform;
    }
}

/// <summary>
/// Logs hiding, showing and payment on the card track with the time. The order and the gaps between
/// them can then be compared with the cards' own steps.
/// </summary>
internal sealed class FakeCardsPanel : ICardsPanelAnimations
{
    private readonly Func<float> _now;

    public FakeCardsPanel(Func<float> now)
    {
        _now = now;
        var root = new Pelmor.Platform.Scene.SceneObject("cards panel", new Pelmor.Platform.UI.RectTransform(), null);
        var targets = new List<Pelmor.Platform.Scene.Transform>();
        // Gives one target for each track index from 0 to 3. A higher index would be out of range.
        for (int i = 0; i < 4; i++)
            targets.Add(new Pelmor.Platform.Scene.SceneObject("target" + i, new Pelmor.Platform.UI.RectTransform(), root.Transform).Transform);
        cardAnimationTarget = targets;
    }

    public List<(string What, float Time)> Log { get; } = [];
    public IReadOnlyList<Pelmor.Platform.Scene.Transform> cardAnimationTarget { get; }

    /// <summary>
    /// The log tells the two ways of hiding apart, as in "hide 2 animated" and "hide 2 at once".
    /// </summary>
    public void HideIconsAtTrackIndex(int trackIndex, bool animated) => Log.Add(($"hide {trackIndex} {(animated ? "animated" : "at once")}", _now()));

    /// <summary>
    /// The entry is written when the element runs, not when it is requested, so its time is the
    /// moment the card would appear.
    /// </summary>
    public IAnimationSequenceElement_core? GetAnimationForShowCardAtIndex(int trackIndex)
    {
        var show = new EmptyASE_core(_ => Log.Add(("show " + trackIndex, _now())));
        return show;
    }

    /// <summary>
    /// The flight lasts 0.8 seconds and is logged at its start. Only the good is written down, not
    /// the player who pays.
    /// </summary>
    public IAnimationSequenceElement_core? GetPaidGoodFlight(int playerId, GoodIcon good)
    {
        var sequence = new AnimationSequence_core();
        sequence.OnASEStart += _ => Log.Add(("pay " + good, _now()));
        sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(), 0.8f);
        return sequence;
    }

    public void Cleanup() => Log.Add(("cleanup", _now()));
}

/// <summary>
/// Records the calls that set up and clear the view and keeps track of its backdrop. Its root is a
/// real scene object, but the view offers no icons or pivots beneath it.
/// </summary>
internal sealed class FakeAutomaticPlacesView : IAutomaticPlacesView
{
    public FakeAutomaticPlacesView()
    {
        Root = new Pelmor.Platform.UI.RectTransform();
        _ = new Pelmor.Platform.Scene.SceneObject("automatic places", Root, null);
    }

    public List<string> Log { get; } = [];
    public Pelmor.Platform.UI.RectTransform Root { get; }
    /// <summary>
    /// Highest alpha set so far. The backdrop may be clear again by the time a test looks, so this
    /// is what proves that it was shown: setting 0, 0.6 and 0 leaves 0.6 here.
    /// </summary>
    public float MaxBackdropAlpha { get; private set; }
    private float _alpha;

    public float BackdropAlpha
    {
        get => _alpha;
        set
        {
            _alpha = value;
            MaxBackdropAlpha = Math.Max(MaxBackdropAlpha, value);
        }
    }

    /// <summary>
    /// With null icons and empty pivot lists, the code under test finds no resources to move and is
    /// left with the root and the backdrop.
    /// </summary>
    public Pelmor.Platform.UI.RectTransform? foodIcon => null;
    public Pelmor.Platform.UI.RectTransform? foodIconVisual => null;
    public Pelmor.Platform.UI.RectTransform? toolIcon => null;
    public Pelmor.Platform.UI.RectTransform? toolIconVisual => null;
    public Pelmor.Platform.UI.RectTransform? workerIcon => null;
    public Pelmor.Platform.UI.RectTransform? workerIconVisual => null;
    public GoodView? foodGoodView => null;
    public GoodView? toolGoodView => null;
    public IReadOnlyList<Pelmor.Platform.UI.RectTransform> singularResourcePivot => [];
    public IReadOnlyList<Pelmor.Platform.UI.RectTransform> doubleResourcePivot => [];
    public IReadOnlyList<Pelmor.Platform.UI.RectTransform> tripleResourcePivot => [];

    public void Init() => Log.Add("init");
    public void SetActive(bool active) => Log.Add(active ? "on" : "off");
    public void SetWorkerColor(PlayerColor color) => Log.Add("color " + color);
    public void Cleanup() => Log.Add("cleanup");
}
