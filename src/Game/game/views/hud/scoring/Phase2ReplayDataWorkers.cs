/*
 * Carries a worker number and colour that Phase2ReplayController.Setup passes to a row's
 * SetupWorkers.
 */
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

public sealed class Phase2ReplayDataWorkers : Phase2ReplayData
{
    public int Workers { get; set; }

    public PlayerColor Color { get; set; }
}
