using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

public sealed class ModelSerializerTests
{
    [Theory]
    [InlineData(3, 5)]
    [InlineData(17, 40)]
    public void Saving_a_loaded_game_again_gives_the_same_save_text(int seed, int moves)
    {
        var model = SavedGames.MidGame(seed, moves);
        var first = ModelSerializer.Default.ToBytes(model);
        var loaded = ModelSerializer.Default.FromBytes<GameModel>(first);
        Assert.Equal(System.Text.Encoding.UTF8.GetString(first), System.Text.Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(loaded)));
    }

    /// <summary>The rules hand one object to many places where it never changes (the offers beside a decision, the
    /// board's offers): a save writes such an object in full wherever it stands, so no expected action is written once
    /// with an id that other places refer to, and the text is the one it was before the object was shared.</summary>
    [Theory]
    [InlineData(8, 2)]
    [InlineData(9, 4)]
    public void No_expected_action_of_a_save_is_referred_to_from_another_place(int seed, int players)
    {
        var text = System.Text.Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(SavedGames.Played(seed, players)));
        var records = Newtonsoft.Json.Linq.JObject.Parse(text).DescendantsAndSelf().OfType<Newtonsoft.Json.Linq.JObject>().ToList();
        var expectedActions = new Dictionary<string, string>();
        foreach (var record in records)
        {
            var type = record.Value<string>("$type")?.Split(',')[0];
            if (type is not null && record.Value<string>("$id") is { } id
                && typeof(GameModel).Assembly.GetType(type) is { } kind && kind.IsSubclassOf(typeof(Pelmor.Logic.ObjectCore.ExpectedActionData_core)))
                expectedActions[id] = type;
        }

        Assert.NotEmpty(expectedActions);
        foreach (var record in records)
            if (record.Value<string>("$ref") is { } target)
                Assert.False(expectedActions.TryGetValue(target, out var kind), kind + " is referred to from a second place");
    }

    private sealed class Fields
    {
        public int Number;
        public bool Flag;
        public GoodType Good;
    }

    /// <summary>A field is written from a box the writer reads: small values share boxes made once, others come boxed
    /// anew; either way the value and its type are the field's, at both ends of the shared range and past them.</summary>
    [Theory]
    [InlineData(int.MinValue, false, -1)]
    [InlineData(-129, true, 0)]
    [InlineData(-128, false, 3)]
    [InlineData(0, true, 5)]
    [InlineData(1023, false, 1023)]
    [InlineData(1024, true, 1024)]
    [InlineData(int.MaxValue, false, int.MaxValue)]
    public void A_field_read_for_the_writer_is_its_value_with_its_type(int number, bool flag, int good)
    {
        var fields = new Fields { Number = number, Flag = flag, Good = (GoodType)good };
        object? read(string name) => ModelContractResolver.Getter(typeof(Fields).GetField(name)!)(fields);

        Assert.Equal((object)number, read(nameof(Fields.Number)));
        Assert.Equal((object)flag, read(nameof(Fields.Flag)));
        Assert.Equal((object)(GoodType)good, read(nameof(Fields.Good)));
        Assert.IsType<GoodType>(read(nameof(Fields.Good)));
        // Small values share one box: no garbage per field per save.
        Assert.Same(read(nameof(Fields.Flag)), read(nameof(Fields.Flag)));
        Assert.Equal(number is >= -128 and <= 1023, ReferenceEquals(read(nameof(Fields.Number)), read(nameof(Fields.Number))));
    }

    /// <summary>Lists and arrays of ints and bools are written without the library's path, as the text it writes.</summary>
    [Fact]
    public void Lists_of_ints_and_bools_are_written_as_the_library_writes_them()
    {
        int[] ints = [int.MinValue, -1, 0, 7, 1024, int.MaxValue];
        bool[] flags = [true, false, false, true];
        object[] lists = [ints, new int[0], ints.ToList(), new List<int>(), flags, new bool[0], flags.ToList(), new List<bool>(),
            new PelmorList_core<int>(ints), new PelmorList_core<int>(), new PelmorList_core<bool>(flags), new PelmorList_core<bool>()];
        foreach (var list in lists)
        {
            Assert.True(PlainListWriter.Writes(list.GetType()));
            var written = new System.IO.StringWriter();
            using (var writer = new Newtonsoft.Json.JsonTextWriter(written))
                PlainListWriter.Instance.WriteJson(writer, list, Newtonsoft.Json.JsonSerializer.CreateDefault());
            Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(list), written.ToString());
        }
    }

    [Fact]
    public void A_whole_game_is_written_as_the_same_bytes_as_its_json_text()
    {
        var model = SavedGames.Played(seed: 8, players: 4, moves: 2_000);
        var text = Newtonsoft.Json.JsonConvert.SerializeObject(model, typeof(object), ModelSerializer.Default.Settings);
        Assert.Equal(new System.Text.UTF8Encoding(false).GetBytes(text), ModelSerializer.Default.ToBytes(model));
    }

    /// <summary>The lists written by this build's own writers (ints and flags, and records element by element) give the
    /// text the library's own path writes, in games of every kind: whole games, one in the middle of a turn, an online
    /// one, and a tutorial, whose saves hold every done element instead of the moves.</summary>
    [Theory]
    [MemberData(nameof(GamesOfEveryKind))]
    public void Lists_written_by_this_builds_writers_give_the_librarys_text(string kind, Func<GameModel> game)
    {
        var model = game();
        var library = new Newtonsoft.Json.JsonSerializerSettings(ModelSerializer.Default.Settings)
        {
            ContractResolver = new ModelContractResolver(ModelSerializer.Default.Binder, ModelSerializer.DefaultUnsavedFieldTypes()) { WritesListsItself = false },
        };
        var text = Newtonsoft.Json.JsonConvert.SerializeObject(model, typeof(object), library);
        Assert.True(new System.Text.UTF8Encoding(false).GetBytes(text).AsSpan().SequenceEqual(ModelSerializer.Default.ToBytes(model)), kind);
    }

    public static TheoryData<string, Func<GameModel>> GamesOfEveryKind => new()
    {
        { "4 players, whole", () => SavedGames.Played(seed: 8, players: 4) },
        { "2 players, whole", () => SavedGames.Played(seed: 9, players: 2) },
        { "3 players, online, 300 moves", () => SavedGames.Played(seed: 7, players: 3, moves: 300, networkMode: GameNetworkMode.Online) },
        { "in the middle", () => SavedGames.MidGame(seed: 3, moves: 5) },
        { "tutorial", () => SavedGames.Tutorial(seed: 3, chapter: 2) },
    };

    /// <summary>Saves of games of three sizes (buffers of the shared pool while small, then the serializer's own spare)
    /// written on many threads at once, as the autosave and the main thread do, plain and packed: each text is the one
    /// written alone, so no two writes ever shared a buffer, and a buffer kept from a longer text adds nothing to a
    /// shorter one.</summary>
    [Fact]
    public void Saves_written_on_many_threads_at_once_give_the_texts_written_alone()
    {
        var serializer = new ModelSerializer(new ModelSerializationBinder(ModelSerializer.DefaultModelAssemblies(), ModelSerializer.DefaultExtraTypes(),
            ModelSerializer.DefaultSavedNames()), ModelSerializer.DefaultUnsavedFieldTypes());
        GameModel[] games = [SavedGames.Played(seed: 8, players: 4), SavedGames.MidGame(seed: 3, moves: 5), SavedGames.Played(seed: 8, players: 4, moves: 1_000)];
        var alone = games.Select(g => serializer.ToBytes(g)).ToArray();
        Assert.True(alone[0].Length > alone[2].Length && alone[2].Length > alone[1].Length,
            "the texts are " + string.Join(", ", alone.Select(a => a.Length)) + " bytes");
        var differing = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Each write has a model of its own: a model is read by one thread at a time.
        var copies = Enumerable.Range(0, 12).Select(i => (Game: i % games.Length, Model: serializer.FromBytes<GameModel>(alone[i % games.Length]))).ToArray();
        Parallel.For(0, copies.Length, new ParallelOptions { MaxDegreeOfParallelism = 6 }, i =>
        {
            var (which, model) = copies[i];
            for (var round = 0; round < 2; round++)
            {
                var bytes = serializer.ToBytes(model);
                if (!bytes.AsSpan().SequenceEqual(alone[which]))
                    differing.Add("write " + i + " of game " + which + ": " + bytes.Length + " bytes instead of " + alone[which].Length);
                var unpacked = unpack(serializer.ToPackedBase64(model));
                if (!unpacked.AsSpan().SequenceEqual(alone[which]))
                    differing.Add("packed write " + i + " of game " + which + ": " + unpacked.Length + " bytes instead of " + alone[which].Length);
                using var file = serializer.ToPackedBase64Bytes(model);
                var unpackedFile = unpack(System.Text.Encoding.ASCII.GetString(file.Span));
                if (!unpackedFile.AsSpan().SequenceEqual(alone[which]))
                    differing.Add("packed file bytes " + i + " of game " + which + ": " + unpackedFile.Length + " bytes instead of " + alone[which].Length);
            }
        });
        Assert.Empty(differing);
    }

    /// <summary>A save that fails in the middle of its text (a lone surrogate the encoder refuses, after more than a
    /// buffer of text) leaves nothing of itself in the next save of the same serializer.</summary>
    [Fact]
    public void A_save_that_failed_in_the_middle_leaves_nothing_in_the_next()
    {
        var serializer = new ModelSerializer(new ModelSerializationBinder(ModelSerializer.DefaultModelAssemblies(), ModelSerializer.DefaultExtraTypes(),
            ModelSerializer.DefaultSavedNames()), ModelSerializer.DefaultUnsavedFieldTypes());
        var game = SavedGames.MidGame(seed: 3, moves: 5);
        var alone = serializer.ToBytes(game);

        Assert.ThrowsAny<Exception>(() => serializer.ToBytes(new List<string> { new string('a', 40_000) + "\uD800" + new string('b', 100) }));

        Assert.Equal(alone, serializer.ToBytes(game));
        Assert.Equal(alone, unpack(serializer.ToPackedBase64(game)));
    }

    /// <summary>A save's file bytes stay its own until disposed, however many saves are made meanwhile, and a second
    /// dispose lends nothing twice: otherwise a later save would write its text into the buffer of one still being
    /// written to its file.</summary>
    [Fact]
    public void Packed_file_bytes_stay_whole_while_later_saves_are_made()
    {
        var serializer = new ModelSerializer(new ModelSerializationBinder(ModelSerializer.DefaultModelAssemblies(), ModelSerializer.DefaultExtraTypes(),
            ModelSerializer.DefaultSavedNames()), ModelSerializer.DefaultUnsavedFieldTypes());
        var large = SavedGames.Played(seed: 8, players: 4);
        var small = SavedGames.MidGame(seed: 3, moves: 5);
        var largeText = serializer.ToPackedBase64(large);
        var smallText = serializer.ToPackedBase64(small);
        string text(SaveBytes save) => System.Text.Encoding.ASCII.GetString(save.Span);

        var first = serializer.ToPackedBase64Bytes(large);
        using var second = serializer.ToPackedBase64Bytes(small);
        Assert.Equal(largeText, text(first));
        Assert.Equal(smallText, text(second));

        first.Dispose();
        Assert.True(first.IsEmpty);
        using var third = serializer.ToPackedBase64Bytes(small);
        first.Dispose();
        using var fourth = serializer.ToPackedBase64Bytes(large);
        Assert.Equal(smallText, text(third));
        Assert.Equal(largeText, text(fourth));
        Assert.Equal(smallText, text(second));
    }

    private static byte[] unpack(string packedBase64)
    {
        using var gzip = new System.IO.Compression.GZipStream(new MemoryStream(Convert.FromBase64String(packedBase64)), System.IO.Compression.CompressionMode.Decompress);
        using var unpacked = new MemoryStream();
        gzip.CopyTo(unpacked);
        return unpacked.ToArray();
    }

    [Fact]
    public void Type_names_made_once_per_type_give_the_text_of_names_built_for_every_object()
    {
        var model = SavedGames.Played(seed: 8, players: 4, moves: 2_000);
        var settings = ModelSerializer.Default.Settings;
        var perObject = new Newtonsoft.Json.JsonSerializerSettings
        {
            TypeNameHandling = settings.TypeNameHandling,
            TypeNameAssemblyFormatHandling = Newtonsoft.Json.TypeNameAssemblyFormatHandling.Simple,
            SerializationBinder = new QualifiedNames(ModelSerializer.Default.Binder),
            ContractResolver = settings.ContractResolver,
            PreserveReferencesHandling = settings.PreserveReferencesHandling,
            ReferenceLoopHandling = settings.ReferenceLoopHandling,
            FloatFormatHandling = settings.FloatFormatHandling,
            MaxDepth = settings.MaxDepth,
            Formatting = settings.Formatting,
        };

        var expected = Newtonsoft.Json.JsonConvert.SerializeObject(model, typeof(object), perObject);

        Assert.Contains("System.Collections.Generic.List`1[[", expected);
        Assert.Equal(expected, System.Text.Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(model)));
    }

    // The names as the serializer's own binder gives them, with the assembly's version, culture and key, which the
    // writer then strips for every object.
    private sealed class QualifiedNames(ModelSerializationBinder binder) : Newtonsoft.Json.Serialization.ISerializationBinder
    {
        public Type BindToType(string? assemblyName, string typeName) => binder.BindToType(assemblyName, typeName);

        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
            binder.BindToQualifiedName(serializedType, out assemblyName, out typeName);
    }

    [Fact]
    public void A_game_in_the_middle_of_play_comes_back_with_the_same_state_and_plays_on_the_same()
    {
        var model = SavedGames.MidGame();
        var bytes = ModelSerializer.Default.ToBytes(model);
        var loaded = ModelSerializer.Default.FromBytes<GameModel>(bytes);
        loaded.InitializeAfterLoadFromSave();
        Assert.Equal(SavedGames.Fingerprint(model), SavedGames.Fingerprint(loaded));
        Assert.Equal(model.GameData!.GameNetworkMode, loaded.GameData!.GameNetworkMode);
        Assert.Equal(model.GameData.PlayersData!.Select(p => p.PlayerName), loaded.GameData.PlayersData!.Select(p => p.PlayerName));
        Assert.Equal(model.GameData.GetData().Keys, loaded.GameData.GetData().Keys);
        Assert.All(model.GameData.GetData(), pair => Assert.Equal(pair.Value?.GetType(), loaded.GameData.GetData()[pair.Key]?.GetType()));
        var randomA = new Random(5);
        var randomB = new Random(5);
        for (var i = 0; i < 20; i++)
        {
            var a = SavedGames.answer(model, randomA);
            var b = SavedGames.answer(loaded, randomB);
            if (a == null || b == null)
                break;
            Assert.Equal(model.PerformAction(a), loaded.PerformAction(b));
        }
        Assert.Equal(SavedGames.Fingerprint(model), SavedGames.Fingerprint(loaded));
    }
}
