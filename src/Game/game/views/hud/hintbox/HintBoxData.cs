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
    public int Id { get; init; }

    public string MessageLocalizableKey { get; init; } = "";

    public string GetLocalizedMessage() => LanguageManager.GetLocalized(MessageLocalizableKey);

    public int GetHintID() => Id;
}
