namespace Pelmor.Presentation.Input;

/// <summary>Where the user's keyboard map is kept: the "keyboardMap" preference in the game.</summary>
public interface IKeyboardMapStore
{
    string Load();
    void Save(string mapText);
}
