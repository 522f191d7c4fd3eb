using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>A player's permanent tool spaces and one-time tools.</summary>
public sealed class ToolsTrack : Component_core
{
    /// <summary>The permanent tool spaces in their fixed order.</summary>
    public PelmorList_core<ToolsTrackSpace> PermanentToolTrackSpaces;

    /// <summary>The value of each one-time tool held, in the order gained.</summary>
    public PelmorList_core<int> OneTimeUseTools;

    /// <summary>The most tools one space can hold.</summary>
    public int MaxToolsOnOneSpace;

    /// <summary>A track of empty spaces and no one-time tools.</summary>
    public ToolsTrack(int toolTrackSpacesCount, int maxToolsOnOneSpace)
    {
        PermanentToolTrackSpaces = new PelmorList_core<ToolsTrackSpace>();
        for (var i = 0; i < toolTrackSpacesCount; i++)
            PermanentToolTrackSpaces.List.Add(new ToolsTrackSpace());
        OneTimeUseTools = new PelmorList_core<int>();
        MaxToolsOnOneSpace = maxToolsOnOneSpace;
    }

    /// <summary>Copy constructor.</summary>
    public ToolsTrack(ToolsTrack objToCopy)
    {
        PermanentToolTrackSpaces = objToCopy.PermanentToolTrackSpaces.GetCopy();
        OneTimeUseTools = objToCopy.OneTimeUseTools.GetCopy();
        MaxToolsOnOneSpace = objToCopy.MaxToolsOnOneSpace;
    }

    /// <inheritdoc/>
    public override Component_core GetCopy() => new ToolsTrack(this);

    /// <summary>The sum of the permanent tools.</summary>
    public int GetTotalToolsValue()
    {
        var total = 0;
        foreach (var space in PermanentToolTrackSpaces)
            total += space.ToolsCount;
        return total;
    }

    /// <summary>Whether the player holds all twelve permanent tools.</summary>
    public bool ReachedMaxCapacity() => GetTotalToolsValue() > 11;

    /// <summary>How many permanent tools still fit.</summary>
    public int HowManyToolsCanAdd()
    {
        var room = 0;
        foreach (var space in PermanentToolTrackSpaces)
            room += MaxToolsOnOneSpace - space.ToolsCount;
        return room;
    }

    /// <summary>One permanent tool more, filling the spaces evenly from the first; false when the track is full.</summary>
    public bool IncreasePermanentTools()
    {
        var spaces = PermanentToolTrackSpaces.List;
        if (spaces.Count == 0)
            return false;
        var target = spaces[0];
        foreach (var space in spaces)
        {
            if (space.ToolsCount < spaces[0].ToolsCount)
            {
                target = space;
                break;
            }
        }
        if (target.ToolsCount >= MaxToolsOnOneSpace)
            return false;
        target.ToolsCount++;
        return true;
    }

    /// <summary>One permanent tool less, the exact reverse of <see cref="IncreasePermanentTools"/>; false when empty.</summary>
    public bool DecreasePermanentTools()
    {
        var spaces = PermanentToolTrackSpaces.List;
        if (spaces.Count == 0)
            return false;
        var largest = 0;
        foreach (var space in spaces)
            largest = Math.Max(largest, space.ToolsCount);
        for (var i = spaces.Count - 1; i >= 0; i--)
        {
            if (spaces[i].ToolsCount == largest && largest > 0)
            {
                spaces[i].ToolsCount--;
                return true;
            }
        }
        return false;
    }

    /// <summary>Marks a usable space used and answers its tools; -1 and no change for a bad index or an unusable space.</summary>
    public int UseTool(int toolIndex)
    {
        if (toolIndex < 0 || toolIndex >= PermanentToolTrackSpaces.Count)
            return -1;
        var space = PermanentToolTrackSpaces[toolIndex];
        if (!space.CanUseThisTools())
            return -1;
        space.Used = ToolUsedState.Used;
        return space.ToolsCount;
    }

    /// <summary>Marks a space unused and answers its tools; -1 for a bad index.</summary>
    public int UndoUseTool(int toolIndex)
    {
        if (toolIndex < 0 || toolIndex >= PermanentToolTrackSpaces.Count)
            return -1;
        var space = PermanentToolTrackSpaces[toolIndex];
        space.Used = ToolUsedState.NotUsed;
        return space.ToolsCount;
    }

    /// <summary>Whether some permanent space is used.</summary>
    public bool AnyPermamentUsedToolExists()
    {
        foreach (var space in PermanentToolTrackSpaces)
            if (space.Used == ToolUsedState.Used)
                return true;
        return false;
    }

    /// <summary>Answers every space's state, then marks them all unused; the caller keeps the list for undo.</summary>
    public List<ToolUsedState> SetAllSpacesAsNotUsed()
    {
        var previous = new List<ToolUsedState>(PermanentToolTrackSpaces.Count);
        foreach (var space in PermanentToolTrackSpaces)
        {
            previous.Add(space.Used);
            space.Used = ToolUsedState.NotUsed;
        }
        return previous;
    }

    /// <summary>Sets every space's state from the list; false and no change when the lengths differ.</summary>
    public bool SetStateToAllTools(IReadOnlyList<ToolUsedState>? states)
    {
        if (states is null || states.Count != PermanentToolTrackSpaces.Count)
            return false;
        for (var i = 0; i < states.Count; i++)
            PermanentToolTrackSpaces[i].Used = states[i];
        return true;
    }

    /// <summary>Adds a one-time tool of that value at the end.</summary>
    public void AddOneTimeUseTool(int toolValue) => OneTimeUseTools.List.Add(toolValue);

    /// <summary>Removes the last one-time tool of that value; false when there is none.</summary>
    public bool RemoveOneTimeUseTool(int toolValue)
    {
        var index = OneTimeUseTools.List.LastIndexOf(toolValue);
        if (index < 0)
            return false;
        OneTimeUseTools.List.RemoveAt(index);
        return true;
    }

    /// <summary>Whether some tool could raise a roll now.</summary>
    public bool CanUseAnyTools()
    {
        if (OneTimeUseTools.Count > 0)
            return true;
        foreach (var space in PermanentToolTrackSpaces)
            if (space.CanUseThisTools())
                return true;
        return false;
    }

    /// <summary>The most a roll could be raised now: usable permanent tools plus every one-time tool.</summary>
    public int GetMaxPossibleToolBoostValue()
    {
        var boost = 0;
        foreach (var space in PermanentToolTrackSpaces)
            if (space.CanUseThisTools())
                boost += space.ToolsCount;
        foreach (var value in OneTimeUseTools)
            boost += value;
        return boost;
    }
}
