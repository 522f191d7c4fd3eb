using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The game screen's single popups: the one instance of a kind, made from its template on first use.</summary>
public static class HudPopUps
{
    public static T? Get<T>(IPopUps? popUps, string templatePath) where T : PopUpWindow
    {
        if (popUps is null)
            return null;
        if (popUps.Existing<T>() is { } existing)
            return existing;
        if (Templates.Get(templatePath) is { } template)
            Objects.Instantiate(template);
        return popUps.Existing<T>();
    }
}
