using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Online.ClientData;

/// <summary>One seat of a room as the lobby shows it.</summary>
public struct RoomPlayerData
{
    public string? userID;

    public PlayerAvatar playerAvatar;

    public PlayerColor workerColor;

    public PlayerType playerType;
}
