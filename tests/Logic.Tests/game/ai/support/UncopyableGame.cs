/*
 * Gives tests a model with player 0 human and player 1 at AIHard, on which a call to GetCopy
 * throws InvalidOperationException.
 */
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.AI.Support;

/// <summary>A model whose copy fails, as a model with missing parts would.</summary>
public sealed class UncopyableGame : GameModel_core
{
    public UncopyableGame() : base(new NewGameData_core { GameName = "Broken" })
    {
        // Filled here so both seats exist as soon as a test has constructed the model.
        InitPlayers();
    }

    public override GameModelBase_core GetCopy() => throw new InvalidOperationException("model parts are missing");

    public override void InitPlayers()
    {
        Players = new PelmorList_core<Player_core>();
        Players.List.Add(new CounterPlayer(0, PlayerType.Human, "P0"));
        Players.List.Add(new CounterPlayer(1, PlayerType.AIHard, "P1"));
    }
}
