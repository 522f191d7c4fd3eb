using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that applies chosen tools to the last roll.</summary>
public sealed class ModifyLastDiceRollPAD : PerformedActionData_core
{
    /// <summary>Indexes of the player's permanent tool spaces applied.</summary>
    public PelmorList_core<int> UsedToolTrackIndices;

    /// <summary>Values of the one-time tools applied.</summary>
    public PelmorList_core<int> UsedOneTimeTools;

    /// <summary>The player's one-time tools before they were used, in order; null before it is performed and in records
    /// of older saves.</summary>
    public int[]? OneTimeToolsBefore;

    /// <summary>No tools used.</summary>
    public ModifyLastDiceRollPAD(int ownerId) : this(ownerId, null, null)
    {
    }

    /// <summary>The permanent tool spaces (by index) and one-time tools (by value) applied to the last roll.</summary>
    public ModifyLastDiceRollPAD(int ownerId, List<int>? usedToolTrackIndices, List<int>? usedOneTimeTools) : base(ownerId)
    {
        UsedToolTrackIndices = new PelmorList_core<int>(usedToolTrackIndices);
        UsedOneTimeTools = new PelmorList_core<int>(usedOneTimeTools);
    }

    /// <summary>Deep copy.</summary>
    public ModifyLastDiceRollPAD(ModifyLastDiceRollPAD objToCopy) : base(objToCopy)
    {
        UsedToolTrackIndices = objToCopy.UsedToolTrackIndices.GetCopy();
        UsedOneTimeTools = objToCopy.UsedOneTimeTools.GetCopy();
        OneTimeToolsBefore = objToCopy.OneTimeToolsBefore?.ToArray();
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ModifyLastDiceRollPAD(this);
}
