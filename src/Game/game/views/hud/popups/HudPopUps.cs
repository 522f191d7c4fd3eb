using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The game screen's single popups: the one instance of a kind, made from its template on first use.</summary>
public static class HudPopUps
{
    public static T? Get<T>(IPopUps? popUps, string templatePath) where T : PopUpWindow
    {
        if (popUps is null)
            return null;
        return popUps.Existing<T>() ?? popUps.Single<T>(templatePath);
    }
}
