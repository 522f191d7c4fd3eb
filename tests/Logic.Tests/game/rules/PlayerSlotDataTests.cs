using Pelmor.Logic.Enums;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class PlayerSlotDataTests
{
    [Fact]
    public void ASeatSurvivesItsDictionary()
    {
        var slot = new PlayerSlotData(PlayerAvatar.Kamui, PlayerColor.Yellow, PlayerType.AIHard);

        var back = new PlayerSlotData(slot.toDict());

        Assert.Equal((PlayerAvatar.Kamui, PlayerColor.Yellow, PlayerType.AIHard), (back.PlayerAvatarType, back.PlayerColorType, back.PlayerType));
        Assert.Equal(new[] { "playerAvatarType", "playerColorType", "playerType" }, slot.toDict().Keys);
    }

    [Fact]
    public void AMissingOrMalformedSeatStaysInvalid()
    {
        var malformed = new Dictionary<string, string> { ["playerAvatarType"] = "not a number", ["playerColorType"] = "\"Blue\"" };

        Assert.Equal(PlayerType.Invalid, new PlayerSlotData((IReadOnlyDictionary<string, string>?)null).PlayerType);
        var slot = new PlayerSlotData(malformed);
        Assert.Equal(PlayerAvatar.Invalid, slot.PlayerAvatarType);
        Assert.Equal(PlayerType.Invalid, slot.PlayerType);
    }
}
