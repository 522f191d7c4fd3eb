namespace Pelmor.ControllersAndViews;

/// <summary>Saves the current game once a move can no longer be taken back.</summary>
public interface IGameplayAutosave
{
    void MakeAutoSave(object requester);

    /// <summary>Why the last autosave failed, once; null when none failed since the last call.</summary>
    string? TakeFailure() => null;
}
