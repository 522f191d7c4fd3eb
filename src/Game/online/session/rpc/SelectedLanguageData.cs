namespace Pelmor.Online.ClientData;

/// <summary>Payload of "set_user_language": the interface language's number.</summary>
public sealed class SelectedLanguageData
{
    public int language;

    public SelectedLanguageData(int language) => this.language = language;
}
