namespace Pelmor.ControllersAndViews;

/// <summary>The hint bar: one localized line telling the player what happens now.</summary>
public interface IHintView
{
    /// <summary>Shows <paramref name="localizedMessage"/>; an empty text hides the line.</summary>
    void Setup(string localizedMessage, bool animated);

    /// <summary>Shows <paramref name="localizedWarning"/> on the timed warning line under the hint; the hint stays.</summary>
    void ShowWarning(string localizedWarning)
    {
    }
}
