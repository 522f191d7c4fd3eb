using Pelmor.Format;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>Move texts as the game writes them, for tests that send moves through the room by hand.</summary>
public static class MoveTexts
{
    /// <summary>An empty move of the seat, in the serializer's text and Base64.</summary>
    public static string Of(int seat) => Convert.ToBase64String(ModelSerializer.Default.ToBytes(new MoveInfo_core { PlayerID = seat }));
}
