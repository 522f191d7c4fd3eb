/*
 * Checks the data classes around a game (new-game data, seats, tutorial data, saved-game metadata
 * and recorded moves) along with the bit and player type helpers. Copying is the main concern, and
 * the classes differ in it: new-game data keeps the class of its seats, saved-game metadata
 * reduces them to name and type, and a move clones its actions. ColouredSeat, a seat with one
 * extra field, makes that difference visible.
 */
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.GameModel;

public sealed class GameDataTests
{
    [Fact]
    public void DefaultNewGameDataIsALocalGameOfThisClientVersion()
    {
        var data = new NewGameData_core();

        Assert.Equal(GameNetworkMode.Local, data.GameNetworkMode);
        Assert.NotNull(data.PlayersData);
        Assert.Empty(data.PlayersData!);
        Assert.Equal(string.Empty, data.GameName);
        Assert.Equal(ClientVersion_core.Instance.ClientAppVersion, data.GameAppVersion);
        Assert.False(string.IsNullOrEmpty(data.GameAppVersion));
        Assert.Null(data.TutorialData);
        // An unset value leaves no key behind at all, rather than a key holding null.
        Assert.False(data.GetData().ContainsKey("tutorialData"));
    }

    [Fact]
    public void ACopyCopiesSeatsOfTheirOwnClassAndOnlyTheFrameworkEntries()
    {
        var data = new NewGameData_core { GameName = "g" };
        data.PlayersData!.Add(new ColouredSeat("A", PlayerType.Human, 3));
        // A key the framework does not know is left out of the copy, where reading it as int then
        // gives the default 0.
        data.set("extra", 5);

        var copy = data.GetCopy();

        var seat = Assert.IsType<ColouredSeat>(Assert.Single(copy.PlayersData!));
        Assert.Equal(3, seat.Colour);
        Assert.NotSame(data.PlayersData[0], seat);
        // Copying an absent tutorial must not create its key.
        Assert.False(copy.GetData().ContainsKey("tutorialData"));
        Assert.Equal(0, copy.get<int>("extra"));
        // A value read as the wrong type throws; it is not converted.
        Assert.Throws<InvalidCastException>(() => data.get<string>("extra"));

        data.TutorialData = new TutorialData_core(TutorialMode.Enabled, 2, 5);
        var tutorial = data.GetCopy().TutorialData!;
        Assert.NotSame(data.TutorialData, tutorial);
        Assert.Equal((TutorialMode.Enabled, (short)2, (short)5), (tutorial.TutorialMode, tutorial.Arc, tutorial.Chapter));
    }

    [Fact]
    public void SeatsAreCountedByExactType()
    {
        var data = new NewGameData_core();
        Assert.Equal(0, data.GetPlayerTypeCount(PlayerType.Human));
        // The last seat combines two flags. Exact comparison finds 2 humans, while a flag test
        // would find 3.
        foreach (var type in new[] { PlayerType.Human, PlayerType.AIEasy, PlayerType.Human, PlayerType.Human | PlayerType.AIEasy })
            data.PlayersData!.Add(new NewPlayerData_core("x", type));

        Assert.Equal(2, data.GetPlayerTypeCount(PlayerType.Human));
        // A missing seat list counts as no seats.
        data.PlayersData = null;
        Assert.Equal(0, data.GetPlayerTypeCount(PlayerType.Human));
    }

    [Fact]
    public void TheModelCleansItsGameNameAndKeepsItsIdentityInCopies()
    {
        // The model strips the separators from the name, so "a,b[c]{d}:e" becomes "abcde", and the
        // copy carries the stripped name.
        var data = new NewGameData_core { GameName = "a,b[c]{d}:e", GameNetworkMode = GameNetworkMode.Online };
        data.PlayersData!.Add(new NewPlayerData_core("A", PlayerType.Human));
        var game = new CounterGame(data, 1) { RoomId = "room" };

        var copy = (GameModel_core)game.GetCopy();

        Assert.Equal("abcde", game.GameName);
        Assert.Equal(("abcde", GameNetworkMode.Online, "room"), (copy.GameName, copy.GameNetworkMode, copy.RoomId));
        // One human seat makes the game single player even though its network mode is Online.
        Assert.True(game.IsGameSinglePlayer());
    }

    [Fact]
    public void SaveSlotMetadataKeepsOnlyNameAndTypeOfSeats()
    {
        // Of the two numbers, the first is the last opened date and the second the last saved
        // date, as the tuple below reads them back.
        var slot = new SavedGameData_core("file", 1, 2, "save", [new ColouredSeat("A", PlayerType.AIHard, 4)]) { Round = 3, IsFinished = true };

        var copy = slot.GetCopy();

        var seat = Assert.Single(copy.PlayersData!);
        // The exact class is compared, since a ColouredSeat would also pass as a
        // NewPlayerData_core; its colour must be gone.
        Assert.Equal(typeof(NewPlayerData_core), seat.GetType());
        Assert.Equal(("A", PlayerType.AIHard), (seat.PlayerName, seat.PlayerType));
        Assert.Equal(("file", 1L, 2L, "save", 3, true), (copy.GameModelJsonFileName, copy.LastOpenedDate, copy.LastSavedDate, copy.SaveName, copy.Round, copy.IsFinished));
        // A slot without dates holds -1 in both, so 0 does not mean unset.
        Assert.Equal((-1L, -1L), (new SavedGameData_core().LastSavedDate, new SavedGameData_core().LastOpenedDate));
        Assert.Null(new SavedGameData_core(null).PlayersData);
    }

    /// <summary>
    /// For 5, binary 101, the highest set bit has index 2. Zero has no set bit and answers
    /// 4294967295, the largest uint, which callers must not use as an index.
    /// </summary>
    [Theory]
    [InlineData(1u, 0u)]
    [InlineData(5u, 2u)]
    [InlineData(2147483648u, 31u)]
    [InlineData(0u, 4294967295u)]
    public void FloorLog2IsTheIndexOfTheHighestBit(uint x, uint expected) => Assert.Equal(expected, LogicConsts_core.FloorLog2(x));

    /// <summary>
    /// Binary 1011 has three set bits, so the answer is 3.
    /// </summary>
    [Theory]
    [InlineData(4294967295u, 32u)]
    [InlineData(0u, 0u)]
    [InlineData(0b1011u, 3u)]
    public void BitsAreCounted(uint x, uint expected) => Assert.Equal(expected, LogicConsts_core.NumBitsSet(x));

    /// <summary>
    /// Levels 0 and 5 lie outside the mapped range and answer Invalid instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, PlayerType.Invalid)]
    [InlineData(1, PlayerType.Human)]
    [InlineData(3, PlayerType.AIMedium)]
    [InlineData(5, PlayerType.Invalid)]
    public void LevelsMapToPlayerTypes(int level, PlayerType type)
    {
        Assert.Equal(type, Enums_core.ToPlayerType(level));
        // Several levels map to Invalid, so the way back is checked only for real types.
        if (type != PlayerType.Invalid)
            Assert.Equal(level, Enums_core.ToInt(type));
    }

    [Fact]
    public void PlayerKindsConvert()
    {
        // AITest has no level of its own and converts to 0, yet it still counts as an AI below.
        Assert.Equal(0, Enums_core.ToInt(PlayerType.AITest));
        Assert.Equal(PlayerType.Invalid, Enums_core.ToLowerAIType(PlayerType.Human));
        Assert.Equal(PlayerType.AIMedium, Enums_core.ToLowerAIType(PlayerType.AIHard));
        Assert.True(Enums_core.IsAI(PlayerType.AITest));
        Assert.False(Enums_core.IsAI(PlayerType.Human));
        Assert.False(Enums_core.IsAI(PlayerType.Invalid));
    }

    [Fact]
    public void AMoveCopyOwnsItsActions()
    {
        var move = new MoveInfo_core { PlayerID = 1, MoveInfoType = MoveInfo_core.MoveInfoType_core.Replay, ActionStatus = ActionStatus_core.NoAutomaticAction };
        move.Actions.Add(new AddToCounterPAD(1, 2));
        move.Actions.Add(new SkipPAD_Core(1));

        var copy = move.GetCopy();
        // Removing from the copy's list must leave the source at two actions, which shows that the
        // lists are separate; the next checks show the same for the actions.
        copy.Actions.RemoveAt(1);

        Assert.Equal(2, move.Actions.Count);
        Assert.NotSame(move.Actions[0], copy.Actions[0]);
        Assert.Equal(2, ((AddToCounterPAD)copy.Actions[0]).Amount);
        Assert.Equal((MoveInfo_core.MoveInfoType_core.Replay, ActionStatus_core.NoAutomaticAction), (copy.MoveInfoType, copy.ActionStatus));
        Assert.Equal(ActionStatus_core.Ok, new MoveInfo_core().ActionStatus);

        // A received move with a hole in its list copies as it stands; performing the hole answers NullValue.
        move.Actions.Add(null!);
        Assert.Null(move.GetCopy().Actions[2]);
    }

    /// <summary>
    /// Seat subclass whose extra field would be lost if a copy were made as the base class.
    /// </summary>
    private sealed class ColouredSeat : NewPlayerData_core
    {
        public readonly int Colour;

        public ColouredSeat(string name, PlayerType type, int colour) : base(name, type) => Colour = colour;

        /// <summary>
        /// The base copy constructor takes over name and type; only the colour is added here.
        /// </summary>
        private ColouredSeat(ColouredSeat source) : base(source) => Colour = source.Colour;

        /// <summary>
        /// Copying new-game data relies on this override to keep the seat's class; without it the
        /// copied seat would lose its colour.
        /// </summary>
        public override NewPlayerData_core GetCopy() => new ColouredSeat(this);
    }
}
