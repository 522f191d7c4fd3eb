using Pelmor.ControllersAndViews;

namespace Pelmor.App;

/// <summary>The players' panels as the scoring window hides and shows the opponents' panels.</summary>
internal sealed class OpponentsPanelsAdapter(PlayerPanelsManager panels) : IOpponentsPanels
{
    public void HideOpponentsPanels() => panels.HideOpponentsPanels();

    public void ShowOpponentsPanels() => panels.ShowOpponentsPanels();
}
