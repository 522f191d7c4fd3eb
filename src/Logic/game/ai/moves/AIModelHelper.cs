using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>
/// The computer players' entry to the rules: candidates for the player's expected action in a reproducible shuffled
/// order, the answers that need no decision, performing a candidate, and a uniformly random decision.
/// </summary>
/// <remarks>Used on the AI worker thread only, against the copy being searched; <c>rand</c> belongs to its owner's thread.</remarks>
public sealed class AIModelHelper
{
    /// <summary>Most automatic answers in a row before the loop is taken for a fault of the rules.</summary>
    public const int MaxAutomaticAnswersInARow = 10000;

    private readonly Random? rand;

    // The draws of a position: the model reseeds its generator for every draw, so every draw in one state starts from
    // the same first value. It is kept with the seed it came from, and a draw in the same state costs no reseeding.
    private readonly SubtractiveGenerator_core _generator = new(0);
    // The dice tools' selections of every roll this helper lists candidates for.
    private readonly ModifyLastDiceRoll.ToolSelections _toolSelections = new();
    private int _firstDrawSeed;
    private double _firstDraw = double.NaN;

    // The generator as seeded with _seededSeed: a step draws at one seed twice (the policy's draw, then the shuffle),
    // and copying the state back is far cheaper than seeding again.
    private readonly SubtractiveGenerator_core _seeded = new(0);
    private int _seededSeed;

    // The actions of the candidate being performed; emptied after each.
    private readonly List<PerformedActionData_core> _pads = new(4);

    // The candidates as listed while the shuffle puts them in its order; emptied after each shuffle.
    private SimpleAIAction[] _listed = new SimpleAIAction[32];

    // The random player's placements as they are listed, kept from draw to draw: only the drawn one becomes a candidate.
    private readonly Placements _placements = new();

    private sealed class Placements
    {
        public (int PlaceId, int Workers, BoardPlaceType Type, int MasterActionNum)[] Items = new (int, int, BoardPlaceType, int)[32];
        public int Count;
    }

    private readonly struct PlacementReceiver : ChooseBoardPlaceToSendWorkers.IReceiver
    {
        private readonly Placements _into;

        public PlacementReceiver(Placements into)
        {
            _into = into;
            into.Count = 0;
        }

        public int Count => _into.Count;

        public void Reserve(int most)
        {
            if (_into.Items.Length < most)
                _into.Items = new (int, int, BoardPlaceType, int)[most];
        }

        public void Add(int placeId, int workers, BoardPlaceType type, int masterActionNum) =>
            _into.Items[_into.Count++] = (placeId, workers, type, masterActionNum);
    }

    /// <summary>
    /// A helper whose random decisions draw from a generator seeded with <paramref name="seed"/>; without one they draw
    /// from the model's seeded randomizer, so the same position always gives the same random move.
    /// </summary>
    public AIModelHelper(int? seed = null)
    {
        rand = seed.HasValue ? new Random(seed.Value) : null;
    }

    /// <summary>The candidates for the player's expected action, shuffled by the model's randomizer; empty when nothing waits.</summary>
    public List<SimpleAIAction> GenerateSimpleAIActions(GameModel gameModel, int playerId, bool variant) =>
        shuffled(gameModel, candidatesInListedOrder(gameModel, playerId));

    // The candidates as the generators list them, before the shuffle.
    private List<SimpleAIAction> candidatesInListedOrder(GameModel gameModel, int playerId)
    {
        var list = new List<SimpleAIAction>();
        var player = gameModel.GetPlayerWithId(playerId);
        var ead = gameModel.GetExpected(playerId);
        if (player == null || ead == null)
            return list;
        bool holdsPlayableCard = player.PlayerCards.PlayableCards.Count > 0;
        switch (ead)
        {
            case ChooseBoardPlaceTypeToSendWorkersEAD placeEAD:
                list = ChooseBoardPlaceToSendWorkers.GenerateSimpleActions(gameModel, placeEAD, 0);
                break;
            case ChoosePlaceTypeToMakeAnActionEAD resolveEAD:
                list = ChooseBoardPlaceToMakeAction.GenerateSimpleActions(gameModel, playerId, resolveEAD);
                break;
            case PayAnyGoodsEAD payEAD:
                list = PayAnyGoods.GenerateSimpleActions(gameModel, payEAD, playerId, true);
                if (list.Count == 1 && list[0].MasterActionNum == SimpleSkip.SkipMasterActionNum)
                    list[0].MasterActionNum = SimpleSkip.ForcedSkipMasterActionNum;
                if (holdsPlayableCard)
                    list.Add(new PlayCard(player.PlayerCards.PlayableCards[0]));
                break;
            case DecideWayToFeedWorkersEAD feedEAD:
                list = DecideHowToFeedWorkers.GenerateSimpleActions(gameModel, feedEAD, playerId);
                if (holdsPlayableCard && list.Count <= 1)
                    list.Add(new PlayCard(player.PlayerCards.PlayableCards[0]));
                break;
            case ChooseItemToGainFromDiceRollEAD:
                list = ChooseItemToGainFromDiceRoll.GenerateSimpleActions(gameModel);
                break;
            case ModifyLastDiceRollEAD:
                list = ModifyLastDiceRoll.GenerateSimpleActions(gameModel, playerId, _toolSelections);
                break;
            case GainAnyGoodEAD gainEAD:
                list = GainAnyGood.GenerateSimpleActions(gameModel, gainEAD, playerId);
                break;
        }
        return list;
    }

    /// <summary>A draw in [0, size) from the model's current seed: the model's own draw without a modifier.</summary>
    public int NextWithoutModifier(GameModel gameModel, int size)
    {
        int seed = gameModel.Randomizer.getCurrentSeed(0);
        if (seed != _firstDrawSeed || double.IsNaN(_firstDraw))
            reseed(seed);
        return (int)(_firstDraw * size);
    }

    // The candidates in the order the model's shuffle with modifier 0 gives them, put in that order in the list itself:
    // the shuffle's draws pick positions among the candidates left, so only those positions are moved, on the stack,
    // and the candidates go once into their places. One candidate draws nothing.
    internal List<SimpleAIAction> shuffled(GameModel gameModel, List<SimpleAIAction> list)
    {
        int count = list.Count;
        if (count <= 1)
            return list;
        reseed(gameModel.Randomizer.getCurrentSeed(0));
        double draw = _firstDraw;
        Span<int> left = count <= 256 ? stackalloc int[count] : new int[count];
        for (int i = 0; i < count; i++)
            left[i] = i;
        if (_listed.Length < count)
            _listed = new SimpleAIAction[Math.Max(count, 2 * _listed.Length)];
        list.CopyTo(_listed);
        for (int remaining = count; remaining > 1; remaining--)
        {
            int i = (int)(draw * remaining);
            list[count - remaining] = _listed[left[i]];
            left[(i + 1)..remaining].CopyTo(left[i..]);
            draw = _generator.NextDouble();
        }
        list[count - 1] = _listed[left[0]];
        Array.Clear(_listed, 0, count);
        return list;
    }

    // Which listed candidate the shuffle puts at `position`, drawing only as far as that place: the same draws as the
    // whole shuffle up to there. Each draw picks a rank among the candidates left; instead of taking every pick out of a
    // list (a move of the rest each time), the last rank is carried back over the earlier picks: a pick at or below it
    // stood before it, so it moves one place up.
    internal int listedIndexAtShuffledPosition(GameModel gameModel, int count, int position)
    {
        if (count <= 1)
            return 0;
        reseed(gameModel.Randomizer.getCurrentSeed(0));
        double draw = _firstDraw;
        int earlier = Math.Min(position, count - 1);
        Span<int> picks = earlier <= 256 ? stackalloc int[earlier] : new int[earlier];
        for (int k = 0; k < earlier; k++)
        {
            picks[k] = (int)(draw * (count - k));
            draw = _generator.NextDouble();
        }
        // The last candidate left is taken without a draw.
        int rank = earlier < count - 1 ? (int)(draw * (count - earlier)) : 0;
        for (int k = earlier - 1; k >= 0; k--)
        {
            if (rank >= picks[k])
                rank++;
        }
        return rank;
    }

    // The generator as the model's is for a draw at `seed`, its first value drawn and kept.
    private void reseed(int seed)
    {
        if (seed == _seededSeed)
        {
            _generator.CopyFrom(_seeded);
        }
        else
        {
            _generator.Reseed(seed);
            _seeded.CopyFrom(_generator);
            _seededSeed = seed;
        }
        _firstDraw = _generator.NextDouble();
        _firstDrawSeed = seed;
    }

    /// <summary>Performs the candidate's actions in order, stopping after the first refused one; returns the actions tried.</summary>
    public List<PerformedActionData_core> DoSimpleAction(GameModel gameModel, int playerId, SimpleAIAction simpleAction) =>
        DoSimpleAction(gameModel, playerId, simpleAction, out _);

    /// <summary>The same, with the status of the last action tried (Ok when all were accepted).</summary>
    public List<PerformedActionData_core> DoSimpleAction(GameModel gameModel, int playerId, SimpleAIAction simpleAction, out ActionStatus_core status)
    {
        var result = new List<PerformedActionData_core>();
        status = ActionStatus_core.Ok;
        foreach (var pad in simpleAction.GetActionsToPerform(playerId))
        {
            status = gameModel.PerformAction(pad);
            result.Add(pad);
            if (status != ActionStatus_core.Ok)
            {
                logRefused(gameModel, playerId, pad, status);
                break;
            }
        }
        return result;
    }

    /// <summary>The same without keeping the actions: the search's steps, which only need the model moved on.</summary>
    public ActionStatus_core PerformSimpleAction(GameModel gameModel, int playerId, SimpleAIAction simpleAction)
    {
        var pads = _pads;
        pads.Clear();
        simpleAction.AddActionsToPerform(playerId, pads);
        var status = ActionStatus_core.Ok;
        for (int i = 0; i < pads.Count; i++)
        {
            status = gameModel.PerformAction(pads[i]);
            if (status != ActionStatus_core.Ok)
            {
                logRefused(gameModel, playerId, pads[i], status);
                break;
            }
        }
        pads.Clear();
        return status;
    }

    /// <summary>Performs, one after the other, the answers that need no decision, appending each to <paramref name="madeMoves"/>.</summary>
    public ActionStatus_core makeAutomaticActions(GameModel gameModel, int playerId, List<PerformedActionData_core> madeMoves)
    {
        for (int count = 0; count < MaxAutomaticAnswersInARow; count++)
        {
            var pad = getAutomaticAction(gameModel, gameModel.GetExpected(playerId));
            if (pad == null)
                return ActionStatus_core.Ok;
            var status = gameModel.PerformAction(pad);
            madeMoves.Add(pad);
            if (status != ActionStatus_core.Ok)
            {
                DebugLogger_core.Log("Err");
                return status;
            }
        }
        DebugLogger_core.LogError("Automatic answers of player " + playerId + " do not end");
        return ActionStatus_core.UnknownError;
    }

    /// <summary>The answer to <paramref name="ead"/> that needs no decision, owned by its owner; null when a decision is needed.</summary>
    public PerformedActionData_core? getAutomaticAction(GameModel gameModel, ExpectedActionData_core? ead)
    {
        if (ead == null)
            return null;
        int owner = ead.OwnerPlayerId;
        switch (ead)
        {
            case StartPhaseOneTurnEAD:
                return new StartPhaseOneTurnPAD(owner);
            case TriggerGainGoodFromDiceRollEAD:
                return new TriggerGainGoodFromDiceRollPAD(owner);
            case FinishPhaseOneTurnEAD:
            case DecideIfAddWorkerEAD:
                return new FinishPhaseOneTurnPAD(owner);
            case GainGoodsFromLastDiceRollEAD:
                return new GainGoodsFromLastDiceRollPAD(owner);
            case FinishPhaseTwoTurnEAD:
                return new FinishPhaseTwoTurnPAD(owner);
            case FeedWorkersUsingFoodEAD:
                return new FeedWorkersUsingFoodPAD(owner);
            case PaySpecificGoodsEAD payEAD:
            {
                var player = gameModel.GetPlayerWithId(owner);
                return player != null && player.GoodsStorehouse.Contains(payEAD.Goods)
                    ? new PaySpecificGoodsPAD(owner, gameModel.GetSource(payEAD))
                    : new SkipPAD_Core(owner);
            }
            case ShowEndingWarningEAD:
                return new ShowEndingWarningPAD(owner);
            case TriggerDiceRollAndChooseBonusEAD:
                return new TriggerDiceRollAndChooseBonusPAD(owner);
            case StartPhaseTwoTurnEAD:
                return new StartPhaseTwoTurnPAD(owner);
            case GainAnyGoodEAD:
                return gameModel.getAutomaticAction_GainAnyGoodPAD(ead);
            case CalculateScoringEAD:
                return new CalculateScoringPAD();
            case ConfirmYourTurnEAD:
                return new ConfirmYourTurnPAD(owner);
            default:
                return null;
        }
    }

    /// <summary>The random player's whole move: the automatic answers, then one uniformly drawn candidate.</summary>
    /// <returns>The status of the automatic answers; a refused random candidate is logged and does not change it.</returns>
    public ActionStatus_core MakeRandomDecision(GameModel? gameModel, int playerId, List<PerformedActionData_core> madeActions)
    {
        if (gameModel == null)
            return ActionStatus_core.Ok;
        var status = makeAutomaticActions(gameModel, playerId, madeActions);
        if (status != ActionStatus_core.Ok)
        {
            DebugLogger_core.Log("Error during proceeding automatic action: " + (gameModel.GetExpected(playerId)?.GetType().Name ?? "")
                                 + ", result: " + status.statusCode);
            return status;
        }
        makeRandomDecision(gameModel, playerId, madeActions);
        return status;
    }

    /// <summary>Draws one candidate uniformly and performs its actions, appending each to <paramref name="madeActions"/>.</summary>
    public void makeRandomDecision(GameModel gameModel, int playerId, List<PerformedActionData_core> madeActions)
    {
        var pads = _pads;
        if (drawCandidate(gameModel, playerId, false) is null)
            return;
        foreach (var pad in pads)
        {
            var status = gameModel.PerformAction(pad);
            madeActions.Add(pad);
            if (status != ActionStatus_core.Ok)
            {
                logRefused(gameModel, playerId, pad, status);
                break;
            }
        }
        pads.Clear();
    }

    /// <summary>
    /// Performs the candidate the model's shuffle puts at the model's own draw, as a playout picks it from
    /// <see cref="GenerateSimpleAIActions"/> by <see cref="NextWithoutModifier"/>; returns its master number, or null
    /// without candidates.
    /// </summary>
    /// <remarks>Only the drawn candidate is made and the shuffle is drawn only as far as its place.</remarks>
    public int? PerformDrawnCandidate(GameModel gameModel, int playerId)
    {
        var pads = _pads;
        int? master = drawCandidate(gameModel, playerId, true);
        if (master is null)
            return null;
        for (int i = 0; i < pads.Count; i++)
        {
            var status = gameModel.PerformAction(pads[i]);
            if (status != ActionStatus_core.Ok)
            {
                logRefused(gameModel, playerId, pads[i], status);
                break;
            }
        }
        pads.Clear();
        return master;
    }

    // The actions of the candidate drawn as from the shuffled candidates, without laying the shuffle out, into _pads;
    // its master number, or null without candidates. The model's draw, or this helper's generator when it has one.
    private int? drawCandidate(GameModel gameModel, int playerId, bool modelDraw)
    {
        var pads = _pads;
        pads.Clear();
        var expected = gameModel.GetExpected(playerId);
        if (expected is null)
            return null;
        if (expected is ChooseBoardPlaceTypeToSendWorkersEAD placeEAD && gameModel.GetPlayerWithId(playerId) != null)
        {
            var receiver = new PlacementReceiver(_placements);
            ChooseBoardPlaceToSendWorkers.ListCandidates(gameModel, placeEAD, ref receiver);
            int count = _placements.Count;
            if (count == 0)
                return null;
            int position = modelDraw ? NextWithoutModifier(gameModel, count) : drawIndex(gameModel, count);
            var (placeId, workers, type, master) = _placements.Items[listedIndexAtShuffledPosition(gameModel, count, position)];
            new ChooseBoardPlaceToSendWorkers(placeId, workers, type, master).AddActionsToPerform(playerId, pads);
            return master;
        }
        if (expected is ChoosePlaceTypeToMakeAnActionEAD resolveEAD && gameModel.GetPlayerWithId(playerId) != null)
        {
            int offered = resolveEAD.AvailablePlaces.List.Count;
            Span<(int PlaceId, BoardPlaceType Type)> listed = offered <= 64 ? stackalloc (int, BoardPlaceType)[offered] : new (int, BoardPlaceType)[offered];
            int count = ChooseBoardPlaceToMakeAction.ListCandidates(gameModel, resolveEAD, listed);
            if (count == 0)
                return null;
            int position = modelDraw ? NextWithoutModifier(gameModel, count) : drawIndex(gameModel, count);
            var (placeId, type) = listed[listedIndexAtShuffledPosition(gameModel, count, position)];
            var resolve = new ChooseBoardPlaceToMakeAction(placeId, type);
            resolve.AddActionsToPerform(playerId, pads);
            return resolve.MasterActionNum;
        }
        var candidates = candidatesInListedOrder(gameModel, playerId);
        if (candidates.Count == 0)
            return null;
        int at = modelDraw ? NextWithoutModifier(gameModel, candidates.Count) : drawIndex(gameModel, candidates.Count);
        var drawn = candidates[listedIndexAtShuffledPosition(gameModel, candidates.Count, at)];
        drawn.AddActionsToPerform(playerId, pads);
        return drawn.MasterActionNum;
    }

    /// <summary>The actions of one candidate drawn uniformly with this helper's generator; empty without candidates.</summary>
    public List<PerformedActionData_core> GetRandomAction(List<SimpleAIAction> actions, int playerId) =>
        actions.Count == 0 ? new List<PerformedActionData_core>() : actions[drawIndex(null, actions.Count)].GetActionsToPerform(playerId);

    private int drawIndex(GameModel? gameModel, int count)
    {
        if (rand != null)
            return rand.Next(0, count);
        return gameModel != null ? AIRules.NextWithoutModifier(gameModel, count) : 0;
    }

    private static void logRefused(GameModel gameModel, int playerId, PerformedActionData_core pad, ActionStatus_core status)
    {
        var first = gameModel.GetFirstExpected();
        DebugLogger_core.Log(string.Format("Error during proceeding action. Expected ({0}): {1}, action ({2}): {3}, status code: {4}",
            first?.OwnerPlayerId ?? -1, first?.GetType().Name ?? "null", playerId, pad.GetType().Name, status.statusCode));
    }
}
