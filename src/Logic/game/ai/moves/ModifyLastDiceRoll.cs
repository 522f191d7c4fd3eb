using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Players;

namespace Pelmor.Logic.AI;

/// <summary>
/// The candidate that adds tools to the last dice roll, and its generator: only sets that reach at least one more
/// good, without waste; on the player's last dice place of the round every permanent tool is added.
/// </summary>
public sealed class ModifyLastDiceRoll : SimpleAIAction
{
    /// <summary>Master number of using no tool.</summary>
    public const int FirstMasterActionNum = 401;

    /// <summary>Place ids 0 to this one roll dice for goods.</summary>
    public const int LastDicePlaceId = 4;

    /// <summary>One tool of the player.</summary>
    public sealed class Tool
    {
        /// <summary>Index of the permanent tool's track space; -1 for a one-time tool.</summary>
        public int ToolIndex;

        /// <summary>Whether the tool is permanent.</summary>
        public bool Permament;

        /// <summary>Pips the tool adds.</summary>
        public int ToolValue;

        /// <summary>A tool record.</summary>
        public Tool(int toolIndex, int toolValue, bool permament)
        {
            ToolIndex = toolIndex;
            ToolValue = toolValue;
            Permament = permament;
        }
    }

    /// <summary>The tools to add.</summary>
    public List<Tool> ToolsToUse;

    /// <summary>Adds <paramref name="toolsToUse"/>, numbered by the permanent pips and the count of one-time tools.</summary>
    public ModifyLastDiceRoll(List<Tool> toolsToUse) : base(SimpleActionType.ModifyLastDiceRoll, masterActionNumber(toolsToUse))
    {
        ToolsToUse = toolsToUse;
    }

    /// <inheritdoc />
    public override void AddActionsToPerform(int playerId, List<PerformedActionData_core> into)
    {
        var permanent = new List<int>(ToolsToUse.Count);
        var oneTime = new List<int>(ToolsToUse.Count);
        foreach (var tool in ToolsToUse)
        {
            if (tool.Permament)
                permanent.Add(tool.ToolIndex);
            else
                oneTime.Add(tool.ToolValue);
        }
        into.Add(new ModifyLastDiceRollPAD(playerId, permanent, oneTime));
    }

    /// <summary>The tool sets worth adding to the last roll, followed by a skip.</summary>
    public static List<SimpleAIAction> GenerateSimpleActions(GameModel gameModel, int playerId) => GenerateSimpleActions(gameModel, playerId, null);

    /// <summary>The same, listing the selections in <paramref name="scratch"/> when given (one caller's, reused call after call).</summary>
    internal static List<SimpleAIAction> GenerateSimpleActions(GameModel gameModel, int playerId, ToolSelections? scratch)
    {
        var player = gameModel.GetPlayerWithId(playerId)!;
        int chosenPlace = gameModel.ChosenPlaceId;
        int divisor = gameModel.BoardSpacesManager.GetGoodTypeForSpace(chosenPlace).GetDiceRollDivisor();
        var roll = gameModel.LastDiceRoll;
        if (roll == null)
            return new List<SimpleAIAction> { new SimpleSkip() };
        int pips = roll.TotalDiceRollValue - roll.ToolBonus;
        int diff = divisor * (pips / divisor + 1) - pips;

        bool lastProductionAction = true;
        for (int placeId = 0; placeId <= LastDicePlaceId; placeId++)
        {
            if (placeId != chosenPlace && gameModel.BoardSpacesManager.GetAmountOfWorkersForPlayerAtPlace(playerId, placeId) > 0)
            {
                lastProductionAction = false;
                break;
            }
        }

        // The caller's scratch list of selections when it has one: a search asks at every dice roll of its trial moves.
        var selections = scratch ?? new ToolSelections();
        selections.Clear();
        listToolSelections(player, lastProductionAction, selections);

        var result = new List<SimpleAIAction>();
        // The candidates share the player's tool records (nobody changes them); each takes, for every value it uses,
        // the first tool of that value it has not taken yet, as taking them out of a list of its own would.
        List<Tool>? tools = null;
        Span<bool> taken = stackalloc bool[64];
        for (int i = 0; i < selections.Count; i++)
        {
            int sum = selections.Sums[i];
            if (sum < diff)
                continue;
            if (!lastProductionAction && hasCheaperEqual(selections, sum, diff, divisor))
                continue;
            tools ??= getPlayerTools(player);
            var free = tools.Count <= taken.Length ? taken[..tools.Count] : new bool[tools.Count];
            free.Clear();
            var used = new List<Tool>(selections.Lengths[i]);
            for (int j = 0; j < selections.Lengths[i]; j++)
            {
                int value = selections.Values[selections.Starts[i] + j];
                for (int k = 0; k < tools.Count; k++)
                {
                    if (free[k] || tools[k].ToolValue != value)
                        continue;
                    free[k] = true;
                    used.Add(tools[k]);
                    break;
                }
            }
            result.Add(new ModifyLastDiceRoll(used));
        }
        result.Add(new SimpleSkip());
        return result;
    }


    // The selections of tool values, each a run of `Values`, in the order the candidates are listed.
    internal sealed class ToolSelections
    {
        public int[] Values = new int[32];
        public int[] Starts = new int[8];
        public int[] Lengths = new int[8];
        public int[] Sums = new int[8];
        public int Count;
        public int Used;

        public void Clear()
        {
            Count = 0;
            Used = 0;
        }

        public Span<int> Add(int length)
        {
            if (Count == Starts.Length)
            {
                Array.Resize(ref Starts, Count * 2);
                Array.Resize(ref Lengths, Count * 2);
                Array.Resize(ref Sums, Count * 2);
            }
            if (Used + length > Values.Length)
                Array.Resize(ref Values, Math.Max(Values.Length * 2, Used + length));
            Starts[Count] = Used;
            Lengths[Count] = length;
            Count++;
            Used += length;
            return Values.AsSpan(Used - length, length);
        }

        // Selection `index` with `extra` after its values.
        public void Extend(int index, ReadOnlySpan<int> extra)
        {
            int length = Lengths[index];
            if (Used + length + extra.Length > Values.Length)
                Array.Resize(ref Values, Math.Max(Values.Length * 2, Used + length + extra.Length));
            Values.AsSpan(Starts[index], length).CopyTo(Values.AsSpan(Used));
            extra.CopyTo(Values.AsSpan(Used + length));
            Starts[index] = Used;
            Lengths[index] = length + extra.Length;
            Used += length + extra.Length;
        }
    }

    // Every non-empty selection of the player's tool values, each tool once: for every number of tools, the kinds of
    // value as combinations in the order the values first appear, each kind's count rising from the first kind on. The
    // values of a selection are in the order the listing has always put them, which is the order the tools are taken.
    // On the last dice place every usable permanent tool is added to each, and on its own at the end.
    private static void listToolSelections(Player player, bool lastProductionAction, ToolSelections into)
    {
        var spaces = player.ToolsTrack.PermanentToolTrackSpaces.List;
        var oneTimeTools = player.ToolsTrack.OneTimeUseTools.List;
        int most = spaces.Count + oneTimeTools.Count;
        Span<int> permanent = most <= 64 ? stackalloc int[spaces.Count] : new int[spaces.Count];
        int permanentCount = 0;
        for (int i = 0; i < spaces.Count; i++)
        {
            if (isUsable(spaces[i]))
                permanent[permanentCount++] = spaces[i].ToolsCount;
        }
        permanent = permanent[..permanentCount];

        Span<int> values = most <= 64 ? stackalloc int[most] : new int[most];
        int count = 0;
        if (!lastProductionAction)
        {
            permanent.CopyTo(values);
            count = permanentCount;
        }
        for (int i = 0; i < oneTimeTools.Count; i++)
            values[count++] = oneTimeTools[i];
        values = values[..count];

        Span<int> kinds = most <= 64 ? stackalloc int[count] : new int[count];
        Span<int> held = most <= 64 ? stackalloc int[count] : new int[count];
        int kindCount = 0;
        foreach (int value in values)
        {
            int at = kinds[..kindCount].IndexOf(value);
            if (at < 0)
            {
                kinds[kindCount] = value;
                held[kindCount++] = 1;
            }
            else
            {
                held[at]++;
            }
        }

        Span<int> chosen = most <= 64 ? stackalloc int[count] : new int[count];
        Span<int> chosenHeld = most <= 64 ? stackalloc int[count] : new int[count];
        Span<int> counts = most <= 64 ? stackalloc int[count] : new int[count];
        for (int total = 1; total <= count; total++)
        {
            for (int size = 1; size <= kindCount; size++)
                combinations(kinds[..kindCount], held[..kindCount], size, 0, 0, chosen, chosenHeld, counts, total, into);
        }

        if (lastProductionAction && permanentCount > 0)
        {
            for (int i = 0; i < into.Count; i++)
                into.Extend(i, permanent);
            permanent.CopyTo(into.Add(permanentCount));
        }
        for (int i = 0; i < into.Count; i++)
        {
            int sum = 0;
            foreach (int value in into.Values.AsSpan(into.Starts[i], into.Lengths[i]))
                sum += value;
            into.Sums[i] = sum;
        }
    }

    private static void combinations(ReadOnlySpan<int> kinds, ReadOnlySpan<int> held, int size, int start, int depth, Span<int> chosen, Span<int> chosenHeld,
        Span<int> counts, int total, ToolSelections into)
    {
        if (depth == size)
        {
            selections(chosen[..size], chosenHeld[..size], 0, total, counts, into);
            return;
        }
        for (int i = start; i < kinds.Length; i++)
        {
            chosen[depth] = kinds[i];
            chosenHeld[depth] = held[i];
            combinations(kinds, held, size, i + 1, depth + 1, chosen, chosenHeld, counts, total, into);
        }
    }

    // The selections of exactly `left` values using each of kinds[from..] at least once; counts[..from] holds how many
    // of each earlier kind the selection takes. A selection lists the last kinds first: when the kinds left are as many
    // as the values left they come once each in their order, when one kind is left it comes as often as needed; then
    // each earlier kind's run follows, the latest first.
    private static void selections(ReadOnlySpan<int> kinds, ReadOnlySpan<int> held, int from, int left, Span<int> counts, ToolSelections into)
    {
        int k = kinds.Length - from;
        if (left < k)
            return;
        if (k == 1)
        {
            if (held[from] >= left)
                emit(kinds, counts, from, kinds.Slice(from, 1), left, into);
            return;
        }
        if (left == k)
        {
            emit(kinds, counts, from, kinds[from..], 1, into);
            return;
        }
        if (k == 0)
            return;
        for (int m = 1; m < left; m++)
        {
            if (held[from] < m)
                continue;
            counts[from] = m;
            selections(kinds, held, from + 1, left - m, counts, into);
        }
    }

    // One selection: `tail`, each `times` times (times > 1 only for a single kind), then the earlier kinds' runs from
    // the latest back to the first.
    private static void emit(ReadOnlySpan<int> kinds, ReadOnlySpan<int> counts, int from, ReadOnlySpan<int> tail, int times, ToolSelections into)
    {
        int length = tail.Length * times;
        for (int i = 0; i < from; i++)
            length += counts[i];
        var run = into.Add(length);
        int at = 0;
        foreach (int value in tail)
        {
            for (int n = 0; n < times; n++)
                run[at++] = value;
        }
        for (int i = from - 1; i >= 0; i--)
        {
            for (int n = 0; n < counts[i]; n++)
                run[at++] = kinds[i];
        }
    }

    /// <summary>The player's usable permanent tools (track order), then the one-time tools.</summary>
    public static List<Tool> getPlayerTools(Player player)
    {
        var spaces = player.ToolsTrack.PermanentToolTrackSpaces.List;
        var oneTimeTools = player.ToolsTrack.OneTimeUseTools.List;
        var result = new List<Tool>(spaces.Count + oneTimeTools.Count);
        for (int index = 0; index < spaces.Count; index++)
        {
            if (isUsable(spaces[index]))
                result.Add(new Tool(index, spaces[index].ToolsCount, true));
        }
        foreach (int value in oneTimeTools)
            result.Add(new Tool(-1, value, false));
        return result;
    }

    /// <summary>Takes the first tool of <paramref name="toolValue"/> out of the list; null when none.</summary>
    public static Tool? getAndRemove(List<Tool> playersTools, int toolValue)
    {
        for (int index = 0; index < playersTools.Count; index++)
        {
            var tool = playersTools[index];
            if (tool.ToolValue != toolValue)
                continue;
            playersTools.RemoveAt(index);
            return tool;
        }
        return null;
    }

    private static int masterActionNumber(List<Tool> tools)
    {
        int permanentPips = 0;
        int oneTime = 0;
        foreach (var tool in tools)
        {
            if (tool.Permament)
                permanentPips += tool.ToolValue;
            else
                oneTime++;
        }
        return FirstMasterActionNum + Math.Min(permanentPips, 10) + 11 * Math.Min(oneTime, 3);
    }

    // Another selection with a smaller sum that still reaches the next good and gives as many goods wastes less.
    private static bool hasCheaperEqual(ToolSelections selections, int sum, int diff, int divisor)
    {
        for (int i = 0; i < selections.Count; i++)
        {
            int other = selections.Sums[i];
            if (other < sum && other >= diff && (other - diff) / divisor == (sum - diff) / divisor)
                return true;
        }
        return false;
    }

    private static bool isUsable(ToolsTrackSpace space) => space.ToolsCount >= 1 && space.Used == ToolUsedState.NotUsed;
}
