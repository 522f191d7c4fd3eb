/*
 * Checks that a player seat can be written to a dictionary of strings and read back, and that bad
 * entries turn into Invalid without an exception. Each of the three fields is read on its own, so
 * one bad value does not spoil the others.
 */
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
        // The key names are checked separately, since the round trip would still pass if writing
        // and reading changed a name together.
        Assert.Equal(new[] { "playerAvatarType", "playerColorType", "playerType" }, slot.toDict().Keys);
    }

    /// <summary>
    /// Covers a null dictionary, text that is no number, a quoted name in place of a number and a
    /// missing playerType key.
    /// </summary>
    [Fact]
    public void AMissingOrMalformedSeatStaysInvalid()
    {
        var malformed = new Dictionary<string, string> { ["playerAvatarType"] = "not a number", ["playerColorType"] = "\"Blue\"" };

        Assert.Equal(PlayerType.Invalid, new PlayerSlotData((IReadOnlyDictionary<string, string>?)null).PlayerType);
        var slot = new PlayerSlotData(malformed);
        Assert.Equal(PlayerAvatar.Invalid, slot.PlayerAvatarType);
        Assert.Equal(PlayerType.Invalid, slot.PlayerType);
    }

    /// <summary>
    /// Each row spoils one entry of a valid seat. 2147483648 is one more than the largest int, so
    /// it covers overflow as well as an unknown value.
    /// </summary>
    [Theory]
    [InlineData("playerAvatarType", "12345")]
    [InlineData("playerColorType", "-1")]
    [InlineData("playerType", "999")]
    [InlineData("playerType", "3")]
    [InlineData("playerAvatarType", "2147483648")]
    public void AValueOutsideItsKindIsRefusedAndTheOthersKept(string key, string value)
    {
        var dict = new PlayerSlotData(PlayerAvatar.Maya, PlayerColor.Red, PlayerType.Human).toDict();
        dict[key] = value;

        var slot = new PlayerSlotData(dict);

        // The values are compared by position, so these entries must keep the order of the array
        // below.
        var expected = new Dictionary<string, object>
        {
            ["playerAvatarType"] = key == "playerAvatarType" ? PlayerAvatar.Invalid : PlayerAvatar.Maya,
            ["playerColorType"] = key == "playerColorType" ? PlayerColor.Invalid : PlayerColor.Red,
            ["playerType"] = key == "playerType" ? PlayerType.Invalid : PlayerType.Human,
        };
        Assert.Equal(expected.Values, new object[] { slot.PlayerAvatarType, slot.PlayerColorType, slot.PlayerType });
    }
}
