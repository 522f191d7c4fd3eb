namespace Pelmor.Online.Legacy;

/// <summary>The controls of the first feedback window.</summary>
public interface IFeedbackFormView
{
    string Description { get; set; }

    string Email { get; }

    bool SendLastSavedGame { get; set; }

    int SelectedIndex { get; }

    /// <summary>Appends options after those the dropdown already holds.</summary>
    void AddOptions(IEnumerable<string> labels);
}
