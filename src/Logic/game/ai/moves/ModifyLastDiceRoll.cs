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
    public override List<PerformedActionData_core> GetActionsToPerform(int playerId) => new()
    {
        new ModifyLastDiceRollPAD(
            playerId,
            ToolsToUse.Where(t => t.Permament).Select(t => t.ToolIndex).ToList(),
            ToolsToUse.Where(t => !t.Permament).Select(t => t.ToolValue).ToList()),
    };

    /// <summary>The tool sets worth adding to the last roll, followed by a skip.</summary>
    public static List<SimpleAIAction> GenerateSimpleActions(GameModel gameModel, int playerId)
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

        var combinations = new List<List<int>>();
        var sums = new List<int>();
        generateAvailableToolsCombinations(player, combinations, sums, lastProductionAction);

        var result = new List<SimpleAIAction>();
        for (int i = 0; i < combinations.Count; i++)
        {
            int sum = sums[i];
            if (sum < diff)
                continue;
            if (!lastProductionAction && hasCheaperEqual(sums, sum, diff, divisor))
                continue;
            var tools = getPlayerTools(player);
            var used = new List<Tool>();
            foreach (int value in combinations[i])
            {
                var tool = getAndRemove(tools, value);
                if (tool != null)
                    used.Add(tool);
            }
            result.Add(new ModifyLastDiceRoll(used));
        }
        result.Add(new SimpleSkip());
        return result;
    }

    /// <summary>Every non-empty selection of the player's tool values, each once, with its sum.</summary>
    public static void generateAvailableToolsCombinations(Player player, List<List<int>> availableToolsCombinations, List<int> sumList, bool lastProductionAction)
    {
        var permanent = usablePermanentTools(player).Select(space => space.ToolsCount).ToList();
        var values = new List<int>();
        if (!lastProductionAction)
            values.AddRange(permanent);
        values.AddRange(player.ToolsTrack.OneTimeUseTools);

        var distinct = values.Distinct().ToList();
        var subsets = new List<List<int>>();
        for (int size = 1; size <= values.Count; size++)
            subsets.AddRange(PermutationHelper.CreatePossiblePermutations(distinct, size));
        for (int total = 1; total <= values.Count; total++)
        {
            foreach (var subset in subsets)
            {
                var multisets = PermutationHelper.PermutateAvailableItems(subset, total, (value, count) => values.Count(v => v == value) >= count);
                if (multisets != null)
                    availableToolsCombinations.AddRange(multisets);
            }
        }
        if (lastProductionAction && permanent.Count > 0)
        {
            foreach (var combination in availableToolsCombinations)
                combination.AddRange(permanent);
            availableToolsCombinations.Add(new List<int>(permanent));
        }
        foreach (var combination in availableToolsCombinations)
            sumList.Add(combination.Sum());
    }

    /// <summary>The player's usable permanent tools (track order), then the one-time tools.</summary>
    public static List<Tool> getPlayerTools(Player player)
    {
        var result = new List<Tool>();
        var spaces = player.ToolsTrack.PermanentToolTrackSpaces;
        for (int index = 0; index < spaces.Count; index++)
        {
            if (isUsable(spaces[index]))
                result.Add(new Tool(index, spaces[index].ToolsCount, true));
        }
        foreach (int value in player.ToolsTrack.OneTimeUseTools)
            result.Add(new Tool(-1, value, false));
        return result;
    }

    /// <summary>Takes the first tool of <paramref name="toolValue"/> out of the list; null when none.</summary>
    public static Tool? getAndRemove(List<Tool> playersTools, int toolValue)
    {
        int index = playersTools.FindIndex(t => t.ToolValue == toolValue);
        if (index < 0)
            return null;
        var tool = playersTools[index];
        playersTools.RemoveAt(index);
        return tool;
    }

    private static int masterActionNumber(List<Tool> tools)
    {
        int permanentPips = tools.Where(t => t.Permament).Sum(t => t.ToolValue);
        int oneTime = tools.Count(t => !t.Permament);
        return FirstMasterActionNum + Math.Min(permanentPips, 10) + 11 * Math.Min(oneTime, 3);
    }

    // Another selection with a smaller sum that still reaches the next good and gives as many goods wastes less.
    private static bool hasCheaperEqual(List<int> sums, int sum, int diff, int divisor) =>
        sums.Any(other => other < sum && other >= diff && (other - diff) / divisor == (sum - diff) / divisor);

    private static IEnumerable<ToolsTrackSpace> usablePermanentTools(Player player) =>
        player.ToolsTrack.PermanentToolTrackSpaces.Where(isUsable);

    private static bool isUsable(ToolsTrackSpace space) => space.ToolsCount >= 1 && space.Used == ToolUsedState.NotUsed;
}
