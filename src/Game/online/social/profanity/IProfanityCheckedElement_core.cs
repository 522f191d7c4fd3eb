namespace Pelmor.OnlineMultiplayer;

/// <summary>An element with several texts to check, each with its checked flag.</summary>
public interface IProfanityCheckedElement_core
{
    List<string> GetStringsToCheck();

    List<bool> AreStringsChecked();

    void SetCheckedString(string checkedString, int index);

    bool AreAllNamesChecked { get; }
}
