namespace Pelmor.ControllersAndViews;

/// <summary>A selectable that groups others and hands the focus to the first active one among its children.</summary>
public class SelectableComponentContainer : SelectableComponent
{
    public override bool Enter(NavigationDirection fromDirection, bool animating)
    {
        foreach (var child in GetComponentsInChildren<SelectableComponent>())
        {
            if (child != this && child.Enter(NavigationDirection.INVALID, animating))
                return true;
        }
        return false;
    }
}
