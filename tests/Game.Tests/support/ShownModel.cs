using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Platform.Scene;

namespace Pelmor.Tests;

/// <summary>For views a test builds on their own: they show the game the test gives them, as a screen's builder would.</summary>
internal static class ShownModel
{
    /// <summary>Every model view under <paramref name="view"/>'s root shows <paramref name="model"/>.</summary>
    public static T Showing<T>(this T view, Func<GameModel?> model) where T : Component
    {
        ModelViews.Give(view.Owner.Transform.Root.Owner, model);
        return view;
    }

    /// <summary>Every model view under <paramref name="view"/>'s root shows <paramref name="model"/>.</summary>
    public static T Showing<T>(this T view, GameModel model) where T : Component => view.Showing(() => model);
}
