/*
 * Checks that the static current new-game data starts local after a reset and keeps what is set on
 * it; the closing reset keeps the online mode from staying behind.
 */
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.GameModel;

public sealed class CurrentInstanceTests
{
    [Fact]
    public void TheCurrentNewGameDataIsCreatedOnFirstUse()
    {
        NewGameData_core.ResetInstance();
        Assert.True(NewGameData_core.IsIstanceActive);
        Assert.Equal(GameNetworkMode.Local, NewGameData_core.Instance.GameNetworkMode);
        NewGameData_core.Instance.SetGameNetworkMode(GameNetworkMode.Online);
        Assert.Equal(GameNetworkMode.Online, NewGameData_core.Instance.GetGameNetworkMode());
        NewGameData_core.ResetInstance();
    }
}
