/*
 * Checks that a game saved as its start and its moves is replayed into the same game on reading.
 * Random players with fixed seeds play whole games, and readBack sends the model through the
 * packed save text and back at many points. Whole texts, not just fingerprints, are compared, so
 * the undo history counts too. One test keeps a second copy in step by performing the first one's
 * actions. Another edits the saved moves in their JSON form and expects the replay to refuse them
 * with a reason.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

/// <summary>A game that knows its start saves it and its manual moves; reading plays them again into the very game that
/// was saved, undo history included.</summary>
public sealed class SavedMovesTests
{
    // Seats, network mode, and every how many moves the game is saved, read back and (when set) some moves undone.
    public static TheoryData<int, GameNetworkMode, int, bool> Games => new()
    {
        { 2, GameNetworkMode.Local, 61, false },
        { 3, GameNetworkMode.Local, 89, true },
        { 4, GameNetworkMode.Local, 113, true },
        { 4, GameNetworkMode.Online, 131, false },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_read_back_at_any_point_is_the_game_that_was_saved_and_plays_on_as_it(int players, GameNetworkMode mode, int every, bool undoing)
    {
        var model = SavedGames.Played(seed: players * 7, players, moves: 0, mode);
        var ai = new RandomAI(players);
        GameModel? loaded = null;
        // The loop plays one move at a time and stops to compare at each multiple of "every": 61,
        // 122, 183 and so on for two seats. The game must last at least that many moves, since the
        // code after the loop needs a loaded copy.
        for (var move = 1; model.CurrentGamePhase != GamePhase.EndGame; move++)
        {
            Assert.Equal(1, SavedGames.PlayOn(model, ai, moves: 1));
            if (move % every != 0)
                continue;
            // Undoing changes the position and the list of done actions, so the save must match
            // the game after the undo and not all that was ever played.
            if (undoing)
                model.UndoAllLastDoneActions(model.GetFirstExpectedOwnerId());
            loaded = readBack(model);
            Assert.Equal(SavedGames.WholeText(model), SavedGames.WholeText(loaded));
        }
        // A game that doesn't know its start would be no test of saving by moves, so this makes
        // sure that it still does.
        Assert.True(model.KnowsItsStart);

        // The last game read back plays to the end as the original did, and undoes as it does.
        var original = readBack(loaded!);
        // Both copies start from the same point, and each gets its own random player with seed 5,
        // so the choices agree as long as the games do. One shared player would give the second
        // game different numbers.
        SavedGames.PlayOn(loaded!, new RandomAI(5));
        SavedGames.PlayOn(original, new RandomAI(5));
        Assert.Equal(GamePhase.EndGame, loaded!.CurrentGamePhase);
        foreach (var game in new[] { loaded, original })
            game.UndoAllLastDoneActions(game.GetFirstExpectedOwnerId());
        Assert.Equal(SavedGames.WholeText(original), SavedGames.WholeText(loaded));
    }

    [Fact]
    public void A_game_that_performs_the_actions_of_a_peers_moves_itself_reads_back_as_it_was_saved()
    {
        // An online client's copy performs every action of another seat's move, the rules' own included, as an
        // automatic one of its own.
        var mover = SavedGames.Played(seed: 4, players: 3, moves: 0, GameNetworkMode.Online);
        // The same seed, seats and mode give two equal games at the start, without which the
        // mover's actions wouldn't fit the follower.
        var follower = SavedGames.Played(seed: 4, players: 3, moves: 0, GameNetworkMode.Online);
        var ai = new RandomAI(4);
        for (var move = 1; mover.CurrentGamePhase != GamePhase.EndGame; move++)
        {
            // The count before the move lets the loop below skip the older actions and take only
            // those that this move added.
            var before = mover.Timeline.DoneActions.Count;
            Assert.Equal(1, SavedGames.PlayOn(mover, ai, moves: 1));
            foreach (var element in mover.Timeline.DoneActions.List.Skip(before))
            {
                // One performed action can bring further ones with it in the follower. Once it has
                // as many done actions as the mover, the rest are already there, and performing
                // them again would double them. Elements without an action are passed over.
                if (follower.Timeline.DoneActions.Count < mover.Timeline.DoneActions.Count && element.PAD is { } action)
                    Assert.Equal(ActionStatus_core.Ok, follower.PerformAction(GameModel_core.CopyWithoutRulesOnlyComponents(action), PerformType_Core.Automatically));
            }
            // Comparing at every 97th move keeps the long game affordable; the check after the
            // loop covers the finished game.
            if (move % 97 == 0)
                Assert.Equal(SavedGames.WholeText(follower), SavedGames.WholeText(readBack(follower)));
        }
        Assert.Equal(SavedGames.Fingerprint(mover), SavedGames.Fingerprint(follower));
        Assert.Equal(SavedGames.WholeText(follower), SavedGames.WholeText(readBack(follower)));
    }

    [Fact]
    public void A_finished_game_is_saved_in_a_small_file_that_reads_back_and_older_plain_texts_still_read()
    {
        using var folder = new TempFolder();
        var handler = new BinarySaveDataHandlerBase_core(folder.Path, new MemoryPreferenceStore());
        var model = SavedGames.Played(seed: 5, players: 4);
        Assert.Equal(GamePhase.EndGame, model.CurrentGamePhase);

        var text = handler.SerializeToString(model);
        // This is the same model as plain base64 of its JSON bytes, without packing, which the
        // handler must still be able to read.
        var plain = Convert.ToBase64String(ModelSerializer.Default.ToBytes(model));

        Assert.InRange(text.Length, 1, 500_000);
        // Packing has to save more than three quarters: beside a plain text of 400,000 characters
        // the packed one must stay under 100,000.
        Assert.True(text.Length < plain.Length / 4, text.Length + " of " + plain.Length);
        foreach (var saved in new[] { text, plain })
            Assert.Equal(SavedGames.WholeText(model), SavedGames.WholeText(handler.DeserializeFromString<GameModel>(saved)!));
    }

    // Changes to the saved actions of a mid-game, in its JSON form, and what the refusal says.
    public static TheoryData<string, Action<JObject>, string> Tampered => new()
    {
        { "no start", root => root["GameModel_core._startOfGame"] = JValue.CreateNull(), "without the start" },
        { "an action of the other player", root => ownerOf(moves(root)[12]!, 1 - (int)ownerOf(moves(root)[12]!)), "action 12" },
        { "an action left out", root => { moves(root).RemoveAt(7); automatic(root).RemoveAt(7); }, "The save's action" },
        { "an action more", root => { moves(root).Add(withoutId(moves(root)[^1]!)); automatic(root).Add(false); }, "The save's action" },
        { "flags for fewer actions", root => automatic(root).RemoveAt(0), "without the start" },
    };

    [Theory]
    [MemberData(nameof(Tampered))]
    public void Actions_that_do_not_replay_into_the_saved_game_are_refused_with_the_reason(string kind, Action<JObject> change, string reason)
    {
        var root = JObject.Parse(Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(SavedGames.Played(seed: 3, players: 2, moves: 40))));
        // Action 12 must belong to player 0, so that 1 - 0 names the other of the two players. If
        // the seeded game ever changed, this would fail here and not in the refusal.
        Assert.Equal(0, (int)ownerOf(moves(root)[12]!));
        change(root);

        var refused = Assert.Throws<SaveFormatException>(() =>
            ModelSerializer.Default.FromBytes<GameModel>(Encoding.UTF8.GetBytes(root.ToString(Newtonsoft.Json.Formatting.None))));
        Assert.Contains(reason, refused.Message);
        Assert.False(string.IsNullOrEmpty(kind));
    }

    /// <summary>
    /// The property names carry the declaring class as a prefix. The moves and their automatic
    /// flags are parallel lists: cases that add or drop a move change both, so that the replay
    /// finds the fault and not the comparison of lengths.
    /// </summary>
    private static JArray moves(JObject root) => (JArray)root["GameModel_core._savedMoves"]!;

    private static JArray automatic(JObject root) => (JArray)root["GameModel_core._savedMovesAutomatic"]!;

    private static JToken withoutId(JToken move)
    {
        // The clone leaves the saved move as it is. Its "$id" must go, because two objects with
        // one id would spoil the references before the replay began.
        var copy = (JObject)move.DeepClone();
        copy.Remove("$id");
        return copy;
    }

    private static JToken ownerOf(JToken move) => move["PerformedActionData_core.OwnerPlayerId"]!;

    private static void ownerOf(JToken move, int owner) => move["PerformedActionData_core.OwnerPlayerId"] = owner;

    private static GameModel readBack(GameModel model)
    {
        // The packed text is decoded to bytes and read by the same call that reads plain JSON
        // bytes, so this passes through the format of real save files.
        var read = ModelSerializer.Default.FromBytes<GameModel>(Convert.FromBase64String(ModelSerializer.Default.ToPackedBase64(model)));
        // Both fault checks look at the model as it was read, before the initialization below
        // makes it ready for play.
        Assert.Null(ModelSerializer.Default.GraphCheck.FindFault(read));
        Assert.Null(read.FindLoadFault());
        read.InitializeAfterLoadFromSave();
        return read;
    }
}
