using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>A one-use tool: its flying copy is the whole view, value badge included.</summary>
public sealed class OneUseToolGoodView : GoodView
{
    public override SceneObject? GetCopyForAnimation(Transform? parent)
    {
        var copy = Objects.Instantiate(Owner, parent);
        animationObjects.Add(copy);
        return copy;
    }
}
