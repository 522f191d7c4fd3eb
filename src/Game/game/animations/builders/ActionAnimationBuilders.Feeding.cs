/*
 * Gathers the feedings that are not shown as they happen and plays them together on the players'
 * panels. One method decides whether an action qualifies, another turns it into a plain record,
 * and the records wait in a shared list. Showing them builds one element per record and starts all
 * of them at the same moment. The list is emptied when the show finishes, is skipped or is cut,
 * which lets the next round collect the same players again.
 */
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

public sealed partial class ActionAnimationBuilders
{
    private const string MissingFeedingEad = "No feedWorkersUsingFoodEAD found";
    private readonly List<FeedingAnimationData> _cachedFeedingData = [];

    /// <summary>The feedings collected so far, in the order they were played, one per player.</summary>
    public IReadOnlyList<FeedingAnimationData> CachedFeedingData => _cachedFeedingData;

    /// <summary>
    /// Whether a feeding is collected to be shown afterwards: any feeding during a replay, another player's (or a
    /// computer's), and in a game of several humans one done automatically.
    /// </summary>
    public static bool shouldNonLocalFeedingBeCached(PerformedActionData_core pad, TimelineElement_core element, GameModel? model, IAnimationsGameplay? gameplay)
    {
        // A food action counts only if food alone feeds the workers; with no model that cannot be
        // confirmed, so it does not count.
        bool feeding = pad is FeedWorkersWithGoodsPAD or FeedWorkersWithVPsPAD
            || pad is FeedWorkersUsingFoodPAD && element.EAD is FeedWorkersUsingFoodEAD ead && model?.CanWorkersBeFeedUsingOnlyFood(ead) == Boolean_core.True;
        if (!feeding)
            return false;
        // Comparing with true makes a missing gameplay count as "not a local human", so the
        // feeding is collected. A missing model, by contrast, never satisfies the last condition.
        return gameplay?.ProceedingReplay == true
            || gameplay?.IsPlayerLocalHuman(pad.OwnerPlayerId) != true
            || model?.IsGameSinglePlayer() == false && element.WasDoneAutomatical;
    }

    /// <summary>What one player's feeding shows, read from the element and the elements done with it.</summary>
    public static FeedingAnimationData getFeedingAnimationData(TimelineElement_core element, IReadOnlyList<TimelineElement_core> lastDone, GameModel? model)
    {
        int ownerId = element.EAD?.OwnerPlayerId ?? element.PAD?.OwnerPlayerId ?? -1;
        var owner = model?.GetPlayerWithId(ownerId);
        var paid = new List<GoodType>();
        // The exact type is required here. For a payment in goods or points the food figures sit
        // in another element, so they are looked up below among those done with it, for the same
        // owner.
        var ead = element.EAD?.GetType() == typeof(FeedWorkersUsingFoodEAD) ? (FeedWorkersUsingFoodEAD)element.EAD : null;
        if (ead is null)
        {
            if (element.PAD is FeedWorkersWithGoodsPAD goods)
                paid = goods.Goods.ToList();
            ead = lastDone.Select(e => e?.EAD).OfType<FeedWorkersUsingFoodEAD>().FirstOrDefault(e => e.OwnerPlayerId == ownerId);
        }
        if (!DevExtensions_Core.PelmorNullCheck(ead))
        {
            DebugLogger_core.LogError(MissingFeedingEad);
            return new FeedingAnimationData { player = owner, paidGoods = paid };
        }
        // Production is used first, then the storehouse, and the rest is missing. With 7 workers,
        // 4 from production and 2 stored, this gives 4, 2 and 1; with 5 workers and 9 from
        // production it gives 5, 0 and 0, while the record keeps the raw 9 to detect
        // overproduction.
        int productionFeed = Math.Min(ead!.FoodFromProduction, ead.WorkersToFeed);
        int foodFeed = Math.Min(ead.WorkersToFeed - productionFeed, ead.FoodFromStorehouse);
        bool penalty = element.PAD is FeedWorkersWithVPsPAD;
        return new FeedingAnimationData
        {
            player = owner,
            foodProduction = ead.FoodFromProduction,
            productionFeed = productionFeed,
            foodFeed = foodFeed,
            foodMissing = ead.WorkersToFeed - productionFeed - foodFeed,
            workerCount = owner?.PlayerWorkerHolder.CurrentWorkers ?? 0,
            applyPenalty = penalty,
            vpPenalty = penalty ? lastDone.Select(e => e?.EAD).OfType<RemoveVPsEAD>().FirstOrDefault(e => e.OwnerPlayerId == ownerId)?.VP ?? 0 : 0,
            paidGoods = paid,
        };
    }

    // Collects the feeding unless its player is there already; a local game of several humans shows it at once.
    private bool cacheNonLocalFeeding(AnimationRequest request)
    {
        // The first record of a player wins and later ones are ignored. Outside a local
        // multiplayer game the result is false: the feeding is only stored and the request's
        // callback is not invoked here.
        int ownerId = request.Element.EAD?.OwnerPlayerId ?? request.Pad.OwnerPlayerId;
        if (!_cachedFeedingData.Any(d => d.player?.Id == ownerId))
            _cachedFeedingData.Add(getFeedingAnimationData(request.Element, request.List, request.Model));
        return request.Model?.IsGameLocalMultiplayer() == true && animateNonLocalFeeding(request.OnOverlapAllowedAndFinished);
    }

    /// <summary>
    /// Shows every collected feeding at once on the players' panels; false (collection dropped, nothing shown) when
    /// the other players' animations are cut.
    /// </summary>
    public bool animateNonLocalFeeding(Action? onOverlapAllowedAndFinished)
    {
        setPlayersPanelGamepadIconVisable(false);
        // On this path the callback is not invoked; the false result leaves continuing to the
        // caller.
        if (skipReplayRequested || gameplay?.OpponentsAnimationsOff == true || _controller.shouldAnimationsBeSkippedInThisPhase(GamePhase.Phase3))
        {
            _cachedFeedingData.Clear();
            return false;
        }
        // A snapshot, because the skip handler needs the same players even though the shared list
        // may be changed by then.
        var records = _cachedFeedingData.ToArray();
        var sequence = new AnimationSequence_core();
        foreach (var record in records)
            if (getNonLocalFeedingAnimation(record, null, null) is { } feeding)
                sequence.AddAfterPreviousASEOnAnimationStart(feeding, 0f);
        // The callback runs before the list is cleared, so it can still read the records.
        sequence.OnASEFinished += _ =>
        {
            onOverlapAllowedAndFinished?.Invoke();
            _cachedFeedingData.Clear();
        };
        sequence.Play(Sequences, 0f);
        // Skipping has to do by hand what the animations would have reached: stop the sequence,
        // clean each panel's feeding view, redraw the final state, then continue and clear as a
        // normal finish does.
        _controller.AllowSkip(() =>
        {
            sequence.Kill();
            foreach (var record in records)
                if (record.player is { } p)
                    Views.Panels?.GetPlayerPanelForPlayerWithId(p.Id)?.NonLocalFeeding?.Cleanup();
            gameplay?.RefreshVisibleViews();
            onOverlapAllowedAndFinished?.Invoke();
            _cachedFeedingData.Clear();
        });
        return true;
    }

    /// <summary>One player's feeding on that player's panel, unstarted; null without the panel.</summary>
    public IAnimationSequenceElement_core? getNonLocalFeedingAnimation(FeedingAnimationData record, Action? onOverlapAllowed, Action? onFinished)
    {
        if (record.player is not { } p || Views.Panels?.GetPlayerPanelForPlayerWithId(p.Id) is not { } panel || panel.NonLocalFeeding is not { } view)
            return null;
        // The panel is activated while the element is being built, not when it plays, and is
        // released only when the view reports its fade-out. An element that is built but never
        // played would leave the panel active.
        panel.SetAsActive(true, true);
        Action fadingOut = () =>
        {
            onOverlapAllowed?.Invoke();
            panel.SetAsActive(false, true);
        };
        // The penalty is tested first, so it wins over overproduction. The lost points are added
        // back to the current total to give the view the score before the loss: 40 now with a
        // penalty of 3 passes 43.
        if (record.applyPenalty)
            return view.AnimateVPFeeding(p.Id, record.productionFeed, record.foodFeed, record.foodMissing, p.ScoringTrackVP.GetTotalVPs() + record.vpPenalty, record.vpPenalty, onFinished, fadingOut);
        // Only a real surplus counts: 7 food for 5 workers is overproduction, 5 for 5 is shown as
        // an ordinary paid feeding.
        if (record.workerCount < record.foodProduction)
            return view.AnimateFoodOverproduction(p.Id, record.foodProduction, record.workerCount, onFinished, fadingOut);
        return view.AnimatePaidFeeding(p.Id, record.productionFeed, record.foodFeed, record.paidGoods, onFinished, fadingOut);
    }
}
