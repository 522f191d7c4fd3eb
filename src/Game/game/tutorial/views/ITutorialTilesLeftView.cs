namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The count of tiles left on a pile, as the carousel changes it.</summary>
public interface ITutorialTilesLeftView
{
    void ShowTilesLeft(int count, bool animated);
}
