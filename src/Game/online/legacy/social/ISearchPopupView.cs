namespace Pelmor.Online.Legacy;

/// <summary>The first player search popup's controls.</summary>
public interface ISearchPopupView
{
    string Text { get; set; }

    /// <summary>While searching: the input locked, the cancel button and the spinning icon; otherwise the find button.</summary>
    void SetSearching(bool searching);

    void SetNoResultWarning(bool visible, bool animated);

    void Open();

    void Close();

    void ShowMessage(string text);
}
