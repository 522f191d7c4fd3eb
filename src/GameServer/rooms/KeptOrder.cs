using Pelmor.GameServer.Rooms.State;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Rooms;

/// <summary>A players' order the master client sent: its text, the order read from it, and the message the members
/// heard of it with the sender and the deadline that message named.</summary>
public sealed record KeptOrder(string Text, List<ActorOrderRecord> Order, UserPresence Sender, long MoveLimitTimestamp, byte[] Message)
{
    // The sender's presence is compared by what the message writes of it, as its fields may be changed in place.
    private readonly (string User, string Session, string Name) _sender = (Sender.userId, Sender.sessionId, Sender.username);

    /// <summary>The message of this order as told by <paramref name="sender"/> with this deadline; null when the message
    /// heard last named another sender or deadline.</summary>
    public byte[]? MessageFor(UserPresence sender, long moveLimitTimestamp) =>
        moveLimitTimestamp == MoveLimitTimestamp && _sender == (sender.userId, sender.sessionId, sender.username) ? Message : null;

    /// <summary>The same order, heard as <paramref name="message"/> from this sender with this deadline.</summary>
    public KeptOrder Told(UserPresence sender, long moveLimitTimestamp, byte[] message) => new(Text, Order, sender, moveLimitTimestamp, message);
}
