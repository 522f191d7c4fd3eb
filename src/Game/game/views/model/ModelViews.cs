using Pelmor.Logic;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>Gives every model view under a root (inactive ones too) the source of the game they show.</summary>
public static class ModelViews
{
    public static void Give(SceneObject? root, Func<GameModel?> model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (root is null)
            return;
        foreach (var view in root.GetComponentsInChildren<IModelView>(true))
            view.CurrentModel = model;
    }
}
