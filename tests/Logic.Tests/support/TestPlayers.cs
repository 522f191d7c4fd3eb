using Pelmor.Logic.Enums;
using Pelmor.Logic.Players;

namespace Pelmor.Logic.Tests;

/// <summary>Players for fixtures that need one outside a game.</summary>
internal static class TestPlayers
{
    public static Player Create(int id, PlayerType type = PlayerType.Human) =>
        new(id, type, PlayerColor.Blue, "Player " + id, PlayerAvatar.Adam);
}
