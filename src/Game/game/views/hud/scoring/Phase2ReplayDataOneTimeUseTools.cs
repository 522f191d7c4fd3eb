/*
 * Carries the tool values that Phase2ReplayController.Setup passes to a row's SetupOneTimeUseTool.
 */
namespace Pelmor.ControllersAndViews;

public sealed class Phase2ReplayDataOneTimeUseTools : Phase2ReplayData
{
    /// <summary>The tools' values.</summary>
    public List<int> Tools { get; set; } = [];
}
