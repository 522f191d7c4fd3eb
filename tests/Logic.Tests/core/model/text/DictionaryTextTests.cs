/*
 * Checks the JSON-like text form in which dictionaries of strings carry values. AddObject, AddList
 * and their kin write a value under a key, FromDictionaryToJson and FromJsonToDictionary turn the
 * dictionary into text and back, and initObject, initList and their kin read the values out. Some
 * failures throw, while others are logged and answered with an empty or default result, so those
 * tests open a ConsoleCapture before the call and look at what was logged. Classes named in a text
 * are created through NamedTypeRegistry_core, which the static constructor fills with the two
 * records declared at the end and PlayerType.
 */
using System.Collections.ObjectModel;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.Text;

public sealed class DictionaryTextTests
{
    /// <summary>
    /// Runs once before the first test of the class, so the entries are there whatever order the
    /// tests run in. A record is registered with the function that builds it from its dictionary,
    /// an enum with just its type.
    /// </summary>
    static DictionaryTextTests()
    {
        NamedTypeRegistry_core.RegisterRecord(d => new SlotChoice(d));
        NamedTypeRegistry_core.RegisterRecord(d => new RankedSlotChoice(d));
        NamedTypeRegistry_core.RegisterType(typeof(PlayerType));
    }

    [Fact]
    public void TheRoomSlotExampleReadsBack()
    {
        var dictionary = global::Extensions.FromJsonToDictionary("{\"playerAvatarType\":[Adam],\"playerColorType\":[Red],\"playerType\":[Human]}");

        Assert.Equal(new[] { "playerAvatarType", "playerColorType", "playerType" }, dictionary.Keys);
        Assert.Equal("[Human]", dictionary["playerType"]);
        Assert.Equal(PlayerType.Human, dictionary.initObject<PlayerType>("playerType"));
    }

    [Fact]
    public void ValuesRoundTrip()
    {
        var dictionary = new Dictionary<string, string>();
        dictionary.AddObject("int", -42);
        // This is 1099511627776, too large for an int, so a read that went through int would fail.
        dictionary.AddObject("long", 1L << 40);
        dictionary.AddObject("text", "say \"hi\"");
        dictionary.AddObject("yes", true);
        dictionary.AddObject("flags", PlayerType.Human | PlayerType.AIHard);
        dictionary.AddObject("type", typeof(PlayerType));
        dictionary.AddObject("record", new SlotChoice(PlayerType.AIEasy, 3));

        var read = global::Extensions.FromJsonToDictionary(global::Extensions.FromDictionaryToJson(dictionary));

        // The inner quotes are dropped and one pair is put around the text, so quotes inside a
        // text do not survive the trip.
        Assert.Equal("\"say hi\"", dictionary["text"]);
        Assert.Equal(-42, read.initObject<int>("int"));
        Assert.Equal(1L << 40, read.initObject<long>("long"));
        Assert.Equal("say hi", read.initObject<string>("text"));
        Assert.True(read.initObject<bool>("yes"));
        Assert.Equal(PlayerType.Human | PlayerType.AIHard, read.initObject<PlayerType>("flags"));
        Assert.Equal(typeof(PlayerType), read.initType<Enum>("type"));
        var record = read.initObject<SlotChoice>("record")!;
        Assert.Equal((PlayerType.AIEasy, 3), (record.Type, record.Colour));
    }

    [Fact]
    public void ListsAndListsOfListsRoundTrip()
    {
        var dictionary = new Dictionary<string, string>();
        dictionary.AddList("texts", new List<string> { "a", "b" });
        dictionary.AddList("types", new List<PlayerType> { PlayerType.Human, PlayerType.AIMedium });
        // Compared without tolerance below, so the text must carry enough digits to give the same
        // float again.
        dictionary.AddList("floats", new List<float> { 0.1f, -2.5f });
        dictionary.AddList("records", new List<SlotChoice> { new(PlayerType.Human, 1), new(PlayerType.AIHard, 2) });
        dictionary.AddList("empty", new List<int>());
        dictionary.AddListOfList("nested", new List<ReadOnlyCollection<int>?> { new List<int> { 1, 2 }.AsReadOnly(), new List<int> { 3 }.AsReadOnly() });

        Assert.Equal("[[1,2],[3]]", dictionary["nested"]);
        Assert.Equal("[\"a\",\"b\"]", dictionary["texts"]);
        var read = global::Extensions.FromJsonToDictionary(global::Extensions.FromDictionaryToJson(dictionary));

        Assert.Equal(new[] { "a", "b" }, read.initList<string>("texts"));
        Assert.Equal(new[] { PlayerType.Human, PlayerType.AIMedium }, read.initList<PlayerType>("types"));
        Assert.Equal(new[] { 0.1f, -2.5f }, read.initList<float>("floats"));
        Assert.Equal(new[] { 1, 2 }, read.initList<SlotChoice>("records").Select(r => r!.Colour));
        Assert.Empty(read.initList<int>("empty"));
        Assert.Equal(new[] { new[] { 1, 2 }, new[] { 3 } }, read.initListOfList<int>("nested").Select(l => l.ToArray()));
        // AddList throws on a key that is already there, where AddObject warns and keeps the first
        // value.
        Assert.Throws<ArgumentException>(() => dictionary.AddList("texts", new List<string>()));
        // A missing list throws as well, where initObject would give the default.
        Assert.Throws<KeyNotFoundException>(() => read.initList<int>("missing"));
    }

    [Fact]
    public void BoolsAndEnumsReadTheirFormsStrictly()
    {
        // The case matters: "true" is read as false, without an exception.
        Assert.False(global::Extensions.fromString2Object<bool>("true"));
        Assert.True(global::Extensions.fromString2Object<bool>("True"));
        Assert.Equal(PlayerType.AIEasy, global::Extensions.fromString2Object<PlayerType>("AIEasy"));
        Assert.Throws<ArgumentException>(() => global::Extensions.fromString2Object<PlayerType>("[Dragon]"));
        Assert.Throws<FormatException>(() => global::Extensions.fromString2Object<int>("1x"));
        // White space around the number and a leading plus are accepted, whereas the trailing
        // letter above is not.
        Assert.Equal(7, global::Extensions.fromString2Object<int>(" +7 "));
    }

    [Fact]
    public void TheSplitterFollowsItsDepthAndKeepsLaterColons()
    {
        Assert.Empty(global::Extensions.FromJsonToStringList("["));
        Assert.Empty(global::Extensions.FromJsonToStringList("[]"));
        Assert.Equal(new[] { "5" }, global::Extensions.FromJsonToStringList("[5]"));
        // One comma separates two elements even when both are empty, while "[]" holds none.
        Assert.Equal(new[] { "", "" }, global::Extensions.FromJsonToStringList("[,]"));
        Assert.Equal("b:c", global::Extensions.FromJsonToDictionary("{\"a\":b:c}")["a"]);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("")]
    [InlineData(null)]
    public void EmptyTextsGiveEmptyDictionariesSilently(string? text)
    {
        using var console = new ConsoleCapture();
        // An empty or null text is a normal case, unlike a broken one, so nothing may be written
        // to the console.
        Assert.Empty(global::Extensions.FromJsonToDictionary(text));
        Assert.Empty(console.Lines);
    }

    [Theory]
    [InlineData("{\"a\"}")]
    [InlineData("{\"a\":1,\"a\":2}")]
    public void BrokenTextsGiveEmptyDictionariesWithAnError(string text)
    {
        using var console = new ConsoleCapture();
        // One text has a key without a colon, the other the same key twice. The pair read before
        // the clash is dropped as well, so a caller gets the whole dictionary or an empty one.
        Assert.Empty(global::Extensions.FromJsonToDictionary(text));
        Assert.Contains("An exception while building the dictionary.", console.Errors);
    }

    [Fact]
    public void WritingTwiceKeepsTheFirstValueAndWarns()
    {
        var dictionary = new Dictionary<string, string>();
        using var console = new ConsoleCapture();

        dictionary.AddObject("k", 1);
        dictionary.AddObject("k", 2);
        dictionary.AddObject<string>("n", null);

        Assert.Equal("1", dictionary["k"]);
        Assert.False(dictionary.ContainsKey("n"));
        Assert.Equal(new[] { "the key is already in the dictionary: k", "an element that is null was to be written" }, console.Warnings);
    }

    [Fact]
    public void AMissingKeyReadsAsTheDefault()
    {
        var dictionary = new Dictionary<string, string>();
        using var console = new ConsoleCapture();

        Assert.Equal(0, dictionary.initObject<int>("x"));
        Assert.Null(dictionary.initObject<string>("x"));
        Assert.Equal(PlayerType.Invalid, dictionary.initObject<PlayerType>("x"));
        // A null dictionary also reads as the default, but it is logged as an error and a missing
        // key as a warning.
        Assert.Null(((Dictionary<string, string>?)null).initObject<string>("x"));
        Assert.Contains("The key is not in the dictionary: x", console.Warnings);
        Assert.Contains("Null param", console.Errors);
    }

    [Fact]
    public void ByteArraysTravelBetweenTheirMarkers()
    {
        var dictionary = new Dictionary<string, string>();
        dictionary.AddObject("name", "n");
        // The value holds a comma, a colon and braces, which would split the text if the markers
        // did not shield it.
        dictionary.AddByteArrayFormatedString("blob", "AAEC,:{}==");

        var text = global::Extensions.FromDictionaryToJson(dictionary);
        var read = global::Extensions.FromJsonToDictionary(text);

        // Writing adds the _BA suffix and the markers, and reading strips both, so the caller uses
        // the key "blob" on either side.
        Assert.Contains("\"blob_BA\":bytearrstartAAEC,:{}==bytearraystop", text);
        Assert.Equal("AAEC,:{}==", read["blob"]);
        Assert.Equal("n", read.initObject<string>("name"));
    }

    [Fact]
    public void WhiteSpaceAroundAnUnclosedByteArrayDoesNotBacktrack()
    {
        // With the overlapping (.|\s) form this took seconds at 24 spaces and years at this length.
        var text = "{\"x_BA\":bytearrstart" + new string(' ', 50_000) + "}";

        var read = global::Extensions.FromJsonToDictionary(text);

        // With no stop marker the pair is read as plain text: the key keeps its suffix and the
        // value its start marker.
        Assert.Equal("bytearrstart" + new string(' ', 50_000), read["x_BA"]);
    }

    [Fact]
    public void TextsOverTheCapAreRefused()
    {
        using var console = new ConsoleCapture();
        // The braces, key and colon add six characters, so the text is six over the cap.
        var huge = "{\"a\":" + new string('1', BoundedRegex_core.MaxDictionaryTextLength) + "}";

        Assert.Empty(global::Extensions.FromJsonToDictionary(huge));
        Assert.Contains("An exception while building the dictionary.", console.Errors);
    }

    [Fact]
    public void OnlyAllowListedClassesAreCreatedFromTheirName()
    {
        // The three class names are one registered and derived from SlotChoice, one that exists in
        // the framework but is not registered, and one that is registered but is no SlotChoice.
        var ranked = new Dictionary<string, string> { [global::Extensions.ClassKey] = typeof(RankedSlotChoice).FullName!, ["playerType"] = "[Human]", ["colour"] = "2" };
        var unknown = new Dictionary<string, string> { [global::Extensions.ClassKey] = "System.IO.FileInfo", ["playerType"] = "[Human]", ["colour"] = "2" };
        var wrongFamily = new Dictionary<string, string> { [global::Extensions.ClassKey] = typeof(PlayerType).FullName!, ["colour"] = "2" };
        using var console = new ConsoleCapture();

        // The caller asks for SlotChoice and gets the derived class, because the name in the text
        // decides. IsType accepts the exact class and no subclass.
        Assert.IsType<RankedSlotChoice>(global::Extensions.fromString2Object<SlotChoice>(global::Extensions.FromDictionaryToJson(ranked)));
        Assert.Null(global::Extensions.fromString2Object<SlotChoice>(global::Extensions.FromDictionaryToJson(unknown)));
        Assert.Null(global::Extensions.fromString2Object<SlotChoice>(global::Extensions.FromDictionaryToJson(wrongFamily)));
        Assert.Null(global::Extensions.fromString2Object<Type>("System.IO.File"));
        Assert.Equal(2, console.Errors.Count(e => e.StartsWith("A class name was written but is not known")));
    }

    [Fact]
    public void TypeListsStopAtTheFirstStranger()
    {
        var read = new Dictionary<string, string> { ["ok"] = "[" + typeof(PlayerType).FullName + "]", ["bad"] = "[" + typeof(PlayerType).FullName + ",Nope]" };
        using var console = new ConsoleCapture();

        Assert.Equal(new[] { typeof(PlayerType) }, read.initTypeList<Enum>("ok"));
        // The first entry of this list is valid, yet the result is empty: one unknown name gives
        // up the whole list.
        Assert.Empty(read.initTypeList<Enum>("bad"));
        Assert.Contains("Nieporawny typ! Oczekiwany typ: System.Enum", console.Errors);
    }

    [Fact]
    public void CleaningKeepsQuotedPartsAndDropsOtherWhiteSpace()
    {
        // The space in "a b" survives because it is quoted; the spaces and the line break outside
        // quotes go.
        Assert.Equal("{\"a b\":1,\"c\":[2,3]}", global::Extensions.GetShortJSON("{ \"a b\" : 1 ,\n \"c\": [2, 3] }"));
        Assert.Equal("{\"ab\":\"x\"}", global::Extensions.GetRemoveSpecialCharactersFromJSON("{\"a:b\":\"x\"}"));
        Assert.Equal("{\"a\":1}", global::Extensions.GetRemoveSpecialCharactersFromJSON("{\"a\":1}"));
        Assert.Equal("abc", global::Extensions.RemoveIllegalCharactersFromString("a,b:c", out var removed));
        Assert.True(removed);
        // The call writes the flag again, so it tells about this text alone.
        Assert.Equal("abc", global::Extensions.RemoveIllegalCharactersFromString("abc", out removed));
        Assert.False(removed);
    }

    [Fact]
    public void SupportedTypesAreKnown()
    {
        Assert.True(global::Extensions.CheckIfTypeIsCustomSerializable(typeof(SlotChoice)));
        Assert.True(global::Extensions.CheckIfTypeIsCustomSerializable(typeof(PlayerType)));
        Assert.False(global::Extensions.CheckIfTypeIsCustomSerializable(typeof(double)));
    }

    /// <summary>
    /// A small record with an enum and an int. The dictionary constructor and toDict use the same
    /// two keys, which the hand-built dictionaries in the tests repeat, so a renamed key has to
    /// change in all of these places.
    /// </summary>
    public class SlotChoice : IJsonCustomSerializable
    {
        public readonly PlayerType Type;
        public readonly int Colour;

        public SlotChoice(PlayerType type, int colour)
        {
            Type = type;
            Colour = colour;
        }

        /// <summary>
        /// An absent key reads as its default, so an empty dictionary gives PlayerType.Invalid and
        /// 0, with warnings.
        /// </summary>
        public SlotChoice(Dictionary<string, string> dictionary)
        {
            Type = dictionary.initObject<PlayerType>("playerType");
            Colour = dictionary.initObject<int>("colour");
        }

        public virtual Dictionary<string, string> toDict()
        {
            var dictionary = new Dictionary<string, string>();
            dictionary.AddObject("playerType", Type);
            dictionary.AddObject("colour", Colour);
            return dictionary;
        }
    }

    /// <summary>
    /// Adds no data, so the tests tell it from SlotChoice by its class alone.
    /// </summary>
    public sealed class RankedSlotChoice : SlotChoice
    {
        public RankedSlotChoice(Dictionary<string, string> dictionary) : base(dictionary)
        {
        }
    }
}
