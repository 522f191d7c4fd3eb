/*
 * Checks the save handler's file rules: how paths are built, what missing or empty input gives,
 * and how objects turn into text and back. xUnit creates a new instance of the class for each
 * test, so each one gets its own handler over its own temporary folder, which is disposed with the
 * instance. The key deletion test works on a SaveData in memory alone, and the last test goes
 * through the static facade instead of the instance's handler.
 */
using Pelmor.Format;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

public sealed class SaveDataHandlerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly BinarySaveDataHandlerBase_core _handler;

    public SaveDataHandlerTests() => _handler = new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore());

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Paths_are_the_data_folder_a_slash_and_the_name()
    {
        Assert.Equal(_folder.Path + "/x.gam", _handler.GetPathForFile("x.gam"));
        Assert.Equal(_folder.Path, _handler.PersistentDataPath);
    }

    [Fact]
    public void Text_files_read_empty_when_missing_and_empty_text_is_never_written()
    {
        var path = _handler.GetPathForFile("t.txt");
        Assert.Equal("", _handler.LoadStringFromFile(path));
        Assert.Equal("", _handler.LoadStringFromFile(""));
        _handler.SaveStringToFile("kept", path);
        // Saving empty text is skipped and does not truncate the file, so the earlier "kept" must
        // survive.
        _handler.SaveStringToFile("", path);
        Assert.Equal("kept", _handler.LoadStringFromFile(path));
        Assert.Equal(["t.txt"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Json_files_are_only_ever_replaced_never_created()
    {
        using var log = new LogCapture();
        var path = _handler.GetPathForFile("j.json");
        _handler.SaveJsonToFile("{}", path);
        Assert.False(File.Exists(path));
        // The old text is longer than the new JSON, so overwriting without truncating would leave
        // a tail that the comparison below catches.
        File.WriteAllText(path, "old content that is longer");
        _handler.SaveJsonToFile("{\"a\":1}", path);
        Assert.Equal("{\"a\":1}", File.ReadAllText(path));
        _handler.SaveJsonToFile("", path);
        Assert.True(log.Contains(ServiceLogLevel.Error, "Unknown Error"));
    }

    [Fact]
    public void Missing_byte_files_report_their_path_and_result()
    {
        using var log = new LogCapture();
        var path = _handler.GetPathForFile("none.bin");
        Assert.Null(_handler.LoadBytesArrayFromFile(path, out var result));
        Assert.Equal(FileOperationResult.FILE_NOT_EXISTS, result);
        Assert.True(log.Contains(ServiceLogLevel.Error, path + ": FILE_NOT_EXISTS"));
        _handler.SaveBytesArrayToBuffer([1, 2, 3], path);
        // The buffered bytes can be loaded with no flush in between; the explicit flush afterwards
        // returns false.
        Assert.Equal([1, 2, 3], _handler.LoadBytesArrayFromFile(path, out result));
        Assert.Equal(FileOperationResult.SUCCESS, result);
        Assert.False(_handler.SaveLatestBytesArrayFromBuffer());
    }

    [Fact]
    public void Objects_become_base64_text_and_come_back_as_the_same_graph()
    {
        Assert.Equal("", _handler.SerializeToString(null));
        Assert.Null(_handler.DeserializeFromString<SaveData>(""));
        var data = new SaveData();
        data.SavedInt["a"] = 1;
        data.SavedString["b"] = "two";
        data.SavedFloat["c"] = 2.5f;
        var text = _handler.SerializeToString(data);
        // Standard Base64 alphabet, with padding only at the end.
        Assert.Matches("^[A-Za-z0-9+/]+=*$", text);
        var back = _handler.DeserializeFromString<SaveData>(text)!;
        Assert.Equal(1, back.SavedInt["a"]);
        Assert.Equal("two", back.SavedString["b"]);
        Assert.Equal(2.5f, back.SavedFloat["c"]);
    }

    [Fact]
    public void Save_data_deletes_a_key_from_the_first_map_that_holds_it()
    {
        var data = new SaveData();
        data.SavedInt["k"] = 1;
        data.SavedString["k"] = "x";
        // The key sits in both the int and the string map: one delete removes only the int entry,
        // so HasKey still finds the string.
        Assert.True(data.DeleteKey("k"));
        Assert.False(data.SavedInt.ContainsKey("k"));
        Assert.True(data.HasKey("k"));
        Assert.False(data.DeleteKey(""));
    }

    [Fact]
    public void Atomic_writes_leave_no_temporary_files_behind()
    {
        var path = _handler.GetPathForFile("SAVE_00.gam");
        for (var i = 0; i < 3; i++)
            _handler.SaveStringToFile("version " + i, path);
        Assert.Equal("version 2", File.ReadAllText(path));
        // Three saves to one path must leave one file, so any leftover temporary file would raise
        // the count.
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void The_facade_keeps_one_handler_until_another_is_installed()
    {
        var first = SaveDataHandler_core.Handler;
        Assert.Same(first, SaveDataHandler_core.Handler);
        // The name follows GetAppDataPath directly, whereas the handler's PersistentDataPath needs
        // a slash in between.
        Assert.Equal(SaveDataHandler_core.GetAppDataPath() + "x.gam", SaveDataHandler_core.GetPathForFile("x.gam"));
        Assert.False(SaveDataHandler_core.SaveAllBytesArrayFromBuffer());
    }
}
