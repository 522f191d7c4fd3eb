/*
 * Listens to the state changes of its menus while enabled and folds the others when one unfolds.
 * Those folds raise the same event with FOLDED, which the handler ignores, so the calls do not
 * circle.
 */
using Component = Pelmor.Platform.Scene.Component;

/// <summary>Keeps a group of foldable menus mutually exclusive: unfolding one folds the others.</summary>
public class FoldableMenuSynchronizer : Component
{
    /// <summary>
    /// Change this list only while disabled: subscriptions are made on enable and removed on
    /// disable by walking it.
    /// </summary>
    public List<FoldableMenu> ContentList = [];

    public void onFoldableMenuChangedState(FoldableMenu foldableMenu, FoldableMenu.FoldableMenuState currentState)
    {
        if (currentState != FoldableMenu.FoldableMenuState.UNFOLDED || !ContentList.Contains(foldableMenu))
            return;
        foreach (var menu in ContentList)
            if (menu != foldableMenu && menu.IsAlive())
                menu.Fold();
    }

    protected override void OnEnable()
    {
        foreach (var menu in ContentList)
            if (menu.IsAlive())
                menu.OnFoldableMenuChangedState += onFoldableMenuChangedState;
    }

    protected override void OnDisable()
    {
        foreach (var menu in ContentList)
            if (menu.IsAlive())
                menu.OnFoldableMenuChangedState -= onFoldableMenuChangedState;
    }
}
