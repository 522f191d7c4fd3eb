namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The building view's count of tiles left, as the carousel changes it.</summary>
public sealed class BuildingTilesLeftTutorialView(BuildingTilesLeftView view) : ITutorialTilesLeftView
{
    public void ShowTilesLeft(int count, bool animated) => view.Refresh(count, animated);
}
