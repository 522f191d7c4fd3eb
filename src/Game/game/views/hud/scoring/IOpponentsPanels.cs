namespace Pelmor.ControllersAndViews;

/// <summary>The player panels as the scoring window needs them: the opponents' panels hide while it shows.</summary>
public interface IOpponentsPanels
{
    void HideOpponentsPanels();

    void ShowOpponentsPanels();
}
