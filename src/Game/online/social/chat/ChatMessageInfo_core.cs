using Pelmor.Managers;
using Pelmor.Online.Profanity;

namespace Pelmor.Online;

/// <summary>One chat message as the chat windows show it.</summary>
/// <remarks>Texts typed by other users are never markup: windows show <see cref="GetShownMessage"/> and
/// <see cref="GetShownSenderName"/>, which escape what the text widgets would read as tags.</remarks>
public class ChatMessageInfo_core : IProfanityElement_core
{
    public string SenderName = "";
    public string Message = "";
    public string UserID = "";
    public int ActorNumber;
    public long Time;
    public bool IsSenderLocal;

    public bool ProfanityChecked { get; private set; }

    public string GetShownMessage() => SafeText.EscapeMarkup(Message);

    public string GetShownSenderName() => SafeText.EscapeMarkup(SenderName);

    public virtual ChatMessageInfo_core GetCopy() => new()
    {
        SenderName = SenderName,
        Message = Message,
        UserID = UserID,
        ActorNumber = ActorNumber,
        Time = Time,
        IsSenderLocal = IsSenderLocal,
        ProfanityChecked = ProfanityChecked,
    };

    /// <summary>Cleans the message and the sender's name in one list check.</summary>
    public async Task<bool> ReplaceProfanity(ProfanityCheckMode_core mode, IProfanitySystem_core? profanityManager)
    {
        if (profanityManager is null)
            return false;
        var cleaned = await profanityManager.ReplaceProfanity(mode, [Message, SenderName]);
        Message = cleaned.Result[0];
        SenderName = cleaned.Result[1];
        ProfanityChecked = true;
        return cleaned.AnythingChanged;
    }
}
