using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Marks a board space as one of the building-tile piles.</summary>
public sealed class BuildingsTrackBoardSpaceComponent : Component_core
{
    /// <summary>The pile, 0 to number of players - 1.</summary>
    public int BuildingsTrackSpaceIndex;

    /// <summary>The component of pile <paramref name="buildingsTrackSpaceIndex"/>.</summary>
    public BuildingsTrackBoardSpaceComponent(int buildingsTrackSpaceIndex) => BuildingsTrackSpaceIndex = buildingsTrackSpaceIndex;

    /// <summary>Copy constructor.</summary>
    public BuildingsTrackBoardSpaceComponent(BuildingsTrackBoardSpaceComponent objToCopy) =>
        BuildingsTrackSpaceIndex = objToCopy.BuildingsTrackSpaceIndex;

    /// <inheritdoc/>
    public override Component_core GetCopy() => new BuildingsTrackBoardSpaceComponent(this);
}
