using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The answer of a <see cref="TutorialSetupBuildingsEAD"/> step.</summary>
public sealed class TutorialSetupBuildingsPAD : PerformedActionData_core
{
    /// <summary>The step's BuildingsIds.</summary>
    public List<List<ScriptableBuildingTile>>? BuildingsIds;

    /// <summary>An answer of <paramref name="owner"/>.</summary>
    public TutorialSetupBuildingsPAD(int owner, List<List<ScriptableBuildingTile>>? buildingsIds) : base(owner)
    {
        BuildingsIds = buildingsIds;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialSetupBuildingsPAD(TutorialSetupBuildingsPAD objectToCopy) : base(objectToCopy)
    {
        // Step content is shared between a record and its copies, as the tutorial's assets are.
        BuildingsIds = objectToCopy.BuildingsIds;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialSetupBuildingsPAD(this);
}
