using Pelmor.Managers;

namespace Pelmor.HintBox;

/// <summary>What a hint box shows: its id and message.</summary>
public interface IHintBoxData
{
    string GetLocalizedMessage();

    int GetHintID();
}

/// <summary>A hint box asset: an id and a message key.</summary>
public sealed class ScriptableHintBoxData : IHintBoxData
{
    public int id;
    public string messageLocalizableKey = "";

    public string GetLocalizedMessage() => LanguageManager.GetLocalized(messageLocalizableKey);

    public int GetHintID() => id;
}
