using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Animations;

/// <summary>A workers panel whose icons fly for half a second; it logs what it was asked, with the time.</summary>
internal sealed class FakeWorkersPanel(Func<float> now, int slots = 10) : IWorkersPanelAnimations
{
    private float _flyingUntil = -1f;
    private readonly Dictionary<int, BoardPlaceType> _occupied = [];

    public List<(string What, float Time)> Log { get; } = [];
    public PlayerColor LastRefreshedPlayerColor { get; set; }
    public bool IsAnyWorkerFlying => now() < _flyingUntil;
    public IAnimationSequenceElement_core? Show { get; set; }
    public IAnimationSequenceElement_core? Hide { get; set; }

    public IAnimationSequenceElement_core? GetShowAnimation(bool instant) => Show;
    public IAnimationSequenceElement_core? GetHideAnimation() => Hide;
    public IAnimationSequenceElement_core? GetRefreshAnimation(GamePhase phase) => null;
    public IAnimationSequenceElement_core? GetStartAnimationForWorkerPanel() => null;

    public List<int> GetAllFirstFreeWorkerSlotIndicesInOrder() => [.. Enumerable.Range(0, slots).Where(i => !_occupied.ContainsKey(i))];

    public List<int> GetOccupiedWorkersOfType(BoardPlaceType type) => [.. _occupied.Where(o => o.Value == type).Select(o => o.Key).Order()];

    public void SetOccupiedSlots(List<int> slots, BoardPlaceType type)
    {
        foreach (int slot in slots)
            _occupied[slot] = type;
    }

    public void FreeOccupiedSlots(List<int> slots)
    {
        foreach (int slot in slots)
            _occupied.Remove(slot);
    }

    public void AnimateMultipleWorkersFlyToLocation(List<int> panelSlots, bool showPlaceIcons, BoardSpaceController space, List<int> spaceSlots, Action? onComplete)
    {
        Log.Add(("out " + string.Join(",", panelSlots) + ">" + space.Id + ":" + string.Join(",", spaceSlots), now()));
        _flyingUntil = now() + 0.5f;
        onComplete?.Invoke();
    }

    public void AnimateMultipleWorkersComeBackFromLocation(List<int> panelSlots, bool showPlaceIcons, BoardSpaceController space, List<int> spaceSlots, Action? onComplete)
    {
        Log.Add(("home " + space.Id + ":" + string.Join(",", spaceSlots) + ">" + string.Join(",", panelSlots), now()));
        _flyingUntil = now() + 0.5f;
        onComplete?.Invoke();
    }

    public void LoadOccupiedSlotsForPlayer(Player player, bool force) => Log.Add(("load " + player.Id, now()));
    public void Refresh(Player player, bool force, bool animating, bool onlyNew) => Log.Add(("refresh " + player.Id, now()));
    public void RefreshForPhase2BeginningOnly(Player player) => Log.Add(("phase2 " + player.Id, now()));
}

internal sealed class FakeFeedingView : INonLocalFeedingView
{
    public List<string> Shown { get; } = [];
    public int Cleanups { get; private set; }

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
        sequence.OnAnimationSequenceFinished += _ => onFinished?.Invoke();
        return sequence;
    }
}

internal sealed class FakePlayerPanel : IPlayerPanelAnimations
{
    public FakeWorkersPanel? Workers { get; set; }
    public FakeFeedingView Feeding { get; } = new();
    public List<string> Log { get; } = [];

    public IWorkersPanelAnimations? WorkersPanel => Workers;
    public INonLocalFeedingView? NonLocalFeeding => Feeding;

    public void SetAsActive(bool active, bool animated) => Log.Add(active ? "active" : "inactive");

    public void SoftModifyGoodCount(GoodType good, int count, bool modifyScoringIfNeed) => Log.Add($"good {good} {count}");
}

internal sealed class FakePanels : IPlayerPanelsAnimations
{
    public Dictionary<int, FakePlayerPanel> Panels { get; } = [];
    public List<string> Log { get; } = [];

    public IPlayerPanelAnimations? GetPlayerPanelForPlayerWithId(int playerId) => Panels.GetValueOrDefault(playerId);

    public void HighlightPanelOfPlayer(int playerId, bool animated) => Log.Add("highlight " + playerId);

    public bool IsLastTurnOwnerValid(int playerId) => true;

    public void SetGamepadIconsVisable(bool visible) => Log.Add(visible ? "icons on" : "icons off");
}

internal sealed class FakePhaseBanner : IPhaseBannerView
{
    public GamePhase currentPhase { get; set; }
    public int Requests { get; private set; }

    public AnimationSequence_core? GetAnimationSequenceForNextPhase(GamePhase phase)
    {
        Requests++;
        var sequence = new AnimationSequence_core();
        sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(_ => currentPhase = phase), 1f);
        return sequence;
    }
}

internal sealed class FakeHint(Func<float> now) : IHintAnimations
{
    public List<(string What, float Time)> Log { get; } = [];

    public void Setup(string localizedMessage, bool animated) => Log.Add(("setup " + localizedMessage, now()));

    public void ShowWarning(string localizedWarning) => Log.Add(("warning " + localizedWarning, now()));

    public void Hide(bool animated) => Log.Add(("hide", now()));
}
