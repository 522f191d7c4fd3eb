using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online.Data;

namespace Pelmor.Online.ClientData;

/// <summary>The game data of one actor: worker colour, avatar, level and seat.</summary>
public sealed class TarnvikActorCustomData : ActorCustomData_Core
{
    /// <summary>Random stands for a colour not chosen yet.</summary>
    public PlayerColor PlayerColor { get; set; }

    /// <summary>Random stands for an avatar not chosen yet.</summary>
    public PlayerAvatar PlayerAvatar { get; set; }

    public PlayerType PlayerType { get; set; }

    public int SeatID { get; set; }
}
