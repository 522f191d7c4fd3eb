/*
 * Exercises file-backed storage against real files: name checks, atomic writes, preferences, asset
 * loading and field-based JSON. Files go below _root, a random temporary folder that xUnit's new
 * class instance per test makes private to one test, and Dispose removes it. Saved preferences are
 * written through one store and read through a second over the same DataFolder, so the values have
 * to pass through the disk. Tests of failing input open a CapturingLogSink before the call that
 * logs, because it hears nothing said earlier.
 */
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.Tests.Support;

namespace Pelmor.Platform.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pelmor-storage-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that only resolves names may leave no folder behind, and Directory.Delete throws
        // when the folder is missing.
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    public enum Kind { None, Tile, Worker }

    /// <summary>
    /// Holds the cases the serializer must tell apart: public fields, a private field marked
    /// Serialized, and a property that stays out of the JSON. The initial values are what the tests
    /// expect wherever the JSON leaves a field out.
    /// </summary>
    public sealed class Config
    {
        public int Count = 3;
        public string Title = "default";
        public Kind Kind;
        public List<string> Names = [];
        [Serialized] private float _ratio = 1f;
        public int Ignored { get; set; } = 5;

        public float Ratio => _ratio;
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData("")]
    public void DataFolderRefusesNamesThatAreNotPlainFileNames(string name)
    {
        var folder = new DataFolder(_root);
        // Assert.Throws matches the exact type, so an exception derived from ArgumentException
        // would fail here too.
        Assert.Throws<ArgumentException>(() => folder.Resolve(name));
    }

    [Fact]
    public void AtomicWriteReplacesTheFileAndLeavesNoTemporaries()
    {
        var path = new DataFolder(_root).Resolve("save.json");
        AtomicFile.WriteAllText(path, "one");
        AtomicFile.WriteAllText(path, "two");
        Assert.Equal("two", File.ReadAllText(path));
        Assert.Equal(["save.json"], Directory.GetFiles(_root).Select(Path.GetFileName));
    }

    /// <summary>
    /// In the last text the 16,383 letters put the first half of the surrogate pair at index 16,383
    /// and the second at 16,384, one on each side of the piece boundary. An encoder that forgot the
    /// first half between pieces would write replacement characters. The right result is 16,383 + 4
    /// + 40,000 + 3 = 56,390 bytes.
    /// </summary>
    public static TheoryData<string> LongTexts() => new()
    {
        "",
        new string('a', 40_000),
        // A surrogate pair across the writer's 16 K character pieces, and two- and three-byte letters on both sides.
        new string('x', 16 * 1024 - 1) + "\U0001F3B2" + new string('ż', 20_000) + "€",
    };

    [Theory]
    [MemberData(nameof(LongTexts))]
    public void AtomicTextIsTheTextsUtf8BytesWrittenPieceByPiece(string text)
    {
        var path = new DataFolder(_root).Resolve("long.txt");
        AtomicFile.WriteAllText(path, text);
        // Comparing raw bytes also catches a byte order mark, which ReadAllText would silently
        // strip; the empty text must give a file of zero bytes.
        Assert.Equal(new System.Text.UTF8Encoding(false).GetBytes(text), File.ReadAllBytes(path));
    }

    [Fact]
    public void PreferencesRoundTripKindsAndFloatsExactly()
    {
        var folder = new DataFolder(_root);
        var prefs = new FilePreferences(folder);
        prefs.SetInt("volume", 7);
        prefs.SetFloat("scale", 0.1f + 0.2f);
        // JSON has no number for NaN, so this value fails if floats are written as bare JSON
        // numbers.
        prefs.SetFloat("odd", float.NaN);
        prefs.SetString("name", "Żółw \"quoted\"");
        prefs.SetString("gone", "x");
        prefs.DeleteKey("gone");
        prefs.Save();

        var again = new FilePreferences(folder);
        Assert.Equal(7, again.GetInt("volume"));
        Assert.Equal(0.1f + 0.2f, again.GetFloat("scale"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("Żółw \"quoted\"", again.GetString("name"));
        Assert.False(again.HasKey("gone"));
        // A key read as another kind yields the caller's default and is not converted: "volume"
        // holds the int 7, yet GetFloat returns 2.5.
        Assert.Equal(-1, again.GetInt("name", -1));
        Assert.Equal(2.5f, again.GetFloat("volume", 2.5f));
        again.DeleteAll();
        Assert.False(again.HasKey("volume"));
    }

    [Fact]
    public void ACorruptPreferencesFileIsKeptAsideAndLogged()
    {
        var folder = new DataFolder(_root);
        // File.WriteAllText makes no folders, so this relies on the DataFolder having created its
        // root by the time Resolve returns.
        File.WriteAllText(folder.Resolve("prefs.json"), "{ not json");
        using var sink = new CapturingLogSink();
        var prefs = new FilePreferences(folder);
        Assert.False(prefs.HasKey("anything"));
        Assert.True(File.Exists(Path.Combine(_root, "prefs.json.corrupt")));
        Assert.True(sink.HasErrors);
    }

    [Fact]
    public void TemporaryFilesOfInterruptedPreferenceSavesAreRemovedAtStartAndNoOthers()
    {
        var folder = new DataFolder(_root);
        Directory.CreateDirectory(_root);
        var stale = Path.Combine(_root, ".prefs.json." + Guid.NewGuid().ToString("N") + ".tmp");
        var other = Path.Combine(_root, ".save.json." + Guid.NewGuid().ToString("N") + ".tmp");
        File.WriteAllText(stale, "half");
        File.WriteAllText(other, "someone else's");

        var prefs = new FilePreferences(folder);
        prefs.SetInt("volume", 3);
        prefs.Save();

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(other));
        // The pattern does not match names with a leading dot, so this checks that the save left
        // prefs.json with no sibling such as a .corrupt copy; the two dotted files are checked
        // above.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_root, "prefs*").Select(Path.GetFileName));
    }

    [Fact]
    public void APreferencesFileLargerThanSettingsCanBeIsSetAsideUnparsed()
    {
        var folder = new DataFolder(_root);
        Directory.CreateDirectory(_root);
        // The text is well-formed JSON, so size alone can be the reason to refuse it: the wrapper
        // adds 22 bytes to MaxFileBytes letters. The block closes the file before the preferences
        // open it.
        using (var file = File.CreateText(folder.Resolve("prefs.json")))
        {
            file.Write("{\"huge\":{\"string\":\"");
            file.Write(new string('x', (int)FilePreferences.MaxFileBytes));
            file.Write("\"}}");
        }
        using var sink = new CapturingLogSink();

        var prefs = new FilePreferences(folder);

        Assert.False(prefs.HasKey("huge"));
        Assert.True(File.Exists(Path.Combine(_root, "prefs.json.corrupt")));
        Assert.True(sink.HasErrors);
    }

    [Fact]
    public void PreferencesAreSavedAtQuit()
    {
        var folder = new DataFolder(_root);
        using (var host = Host.Create(new HostOptions { Clock = new ManualClock(), DataFolder = folder, AssetRoot = _root }))
        {
            host.Preferences.SetInt("quality", 2);
            host.Quit();
        }
        // Save is not called in this test, so the value can reach the disk only through the host's
        // own shutdown.
        Assert.Equal(2, new FilePreferences(folder).GetInt("quality"));
    }

    [Fact]
    public void AssetsLoadByPathWithoutExtensionInOrdinalOrderAndStayInsideTheRoot()
    {
        var tiles = Directory.CreateDirectory(Path.Combine(_root, "Tiles")).FullName;
        foreach (var name in new[] { "b", "B", "a10", "a2" }) File.WriteAllText(Path.Combine(tiles, name + ".txt"), name);
        Directory.CreateDirectory(Path.Combine(tiles, "nested"));
        File.WriteAllText(Path.Combine(tiles, "nested", "deep.txt"), "deep");
        File.WriteAllText(Path.Combine(_root, "Config.json"), """{"Count":9,"Kind":2,"Names":["x"],"_ratio":0.5,"Ignored":1,"Unknown":true}""");
        // This file really exists beside the root, so the null expected for it below shows a
        // refused path, not a missing file. It needs its own delete at the end because Dispose
        // clears only _root.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "outside-" + Path.GetFileName(_root) + ".txt"), "secret");
        using var sink = new CapturingLogSink();
        var store = new FileAssetStore(_root);

        // Ordinal order puts capitals before small letters and compares digit by digit, hence "B"
        // first and "a10" before "a2". The file in the nested folder is not part of the result.
        Assert.Equal(["B", "a10", "a2", "b"], store.LoadAll<TextAsset>("Tiles").Select(a => a.Text));
        Assert.Equal("deep", store.LoadText("Tiles\\nested\\deep"));
        var config = store.Load<Config>("Config")!;
        // Kind 2 maps to Worker, Title keeps its default because the JSON lacks it, and Ignored
        // stays 5 although the JSON says 1, since properties are not read.
        Assert.Equal((9, Kind.Worker, "default", 0.5f, 5), (config.Count, config.Kind, config.Title, config.Ratio, config.Ignored));
        Assert.Same(config, store.Load<Config>("Config"));
        Assert.Null(store.Load<Config>("Missing"));
        Assert.Null(store.LoadText("../outside-" + Path.GetFileName(_root)));
        Assert.False(store.Exists("/etc/passwd"));
        Assert.Equal(2, sink.MessagesOf(LogLevel.Warning).Count);
        File.Delete(Path.Combine(Path.GetTempPath(), "outside-" + Path.GetFileName(_root) + ".txt"));
    }

    [Fact]
    public void TemplatesAreFoundBeforeFiles()
    {
        using var t = new TestHost(h => h.TemplateLibrary.Register("Prefabs/Panel", () => new SceneObject("Panel")));
        // No file is written under the asset root, so the object can come only from the registered
        // factory.
        Assert.Equal("Panel", t.Host.Assets.Load<SceneObject>("Prefabs/Panel")!.Name);
        Assert.True(t.Host.Assets.Exists("Prefabs/Panel"));
    }

    [Fact]
    public void EngineJsonWritesFieldsOnlyAndOverwritesInPlace()
    {
        var config = new Config { Count = 4, Kind = Kind.Tile };
        var json = EngineJson.ToJson(config);
        // Fields come in declaration order, with the enum as its number; the Ignored property is
        // absent.
        Assert.Equal("""{"Count":4,"Title":"default","Kind":1,"Names":[],"_ratio":1}""", json);

        var target = new Config();
        Assert.True(EngineJson.FromJsonOverwrite("""{"Title":"new"}""", target));
        Assert.Equal((3, "new"), (target.Count, target.Title));

        using var sink = new CapturingLogSink();
        Assert.Null(EngineJson.FromJson<Config>("{ broken"));
        Assert.False(EngineJson.FromJsonOverwrite("""{"Count":"NaN?", "Title":"x"}""", target));
        // An overwrite that fails leaves the target alone: the bad Count also keeps the valid
        // Title "x" from being applied.
        Assert.Equal("new", target.Title);
        Assert.Equal(2, sink.MessagesOf(LogLevel.Error).Count);
    }
}
