using Pelmor.Logic.Enums;
using Pelmor.Online;

namespace Pelmor.ControllersAndViews;

/// <summary>A chat message with the sender's seat colour, so a room line can show the sender's worker.</summary>
public sealed class ChatMessageInfo : ChatMessageInfo_core
{
    public ChatMessageInfo(ChatMessageInfo_core source)
    {
        ArgumentNullException.ThrowIfNull(source);
        SenderName = source.SenderName;
        Message = source.Message;
        IsSenderLocal = source.IsSenderLocal;
        Time = source.Time;
        UserID = source.UserID;
        ActorNumber = source.ActorNumber;
    }

    public PlayerColor PlayerColor { get; set; }

    public override ChatMessageInfo_core GetCopy() => new ChatMessageInfo(base.GetCopy()) { PlayerColor = PlayerColor };
}
