namespace Pelmor.ControllersAndViews;

/// <summary>Saves the current game once a move can no longer be taken back.</summary>
public interface IGameplayAutosave
{
    void MakeAutoSave(object requester);
}
