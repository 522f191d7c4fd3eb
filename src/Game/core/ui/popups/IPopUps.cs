namespace Pelmor.Presentation;

/// <summary>The popups of the run: the single message, input and loading popups, and every popup that exists.</summary>
public interface IPopUps
{
    /// <summary>The message popup, made from its template on first use; null without a template.</summary>
    PopUpWindowWithMessage_core? Message { get; }

    /// <summary>The input popup, made from its template on first use; null without a template.</summary>
    InputPopUpWindow_core? Input { get; }

    /// <summary>The loading popup, made from its template on first use; null without a template.</summary>
    LoadingPopUpWindow_core? Loading { get; }

    /// <summary>The popups that exist, in creation order.</summary>
    IReadOnlyList<PopUpWindow> All { get; }

    /// <summary>Whether the loading popup exists and shows (no popup counts as not shown).</summary>
    bool IsLoadingShown { get; }

    bool IsAnyVisible { get; }

    /// <summary>The single popup of a kind, made from the template at <paramref name="templatePath"/> when none lives; null without a template.</summary>
    T? Single<T>(string templatePath) where T : PopUpWindow;

    /// <summary>The single popup of a kind if it exists; never makes one.</summary>
    T? Existing<T>() where T : PopUpWindow;

    /// <summary>The first visible popup, in creation order, that is not one of <paramref name="exceptions"/>.</summary>
    PopUpWindow? FirstVisible(IReadOnlyCollection<PopUpWindow>? exceptions = null);
}
