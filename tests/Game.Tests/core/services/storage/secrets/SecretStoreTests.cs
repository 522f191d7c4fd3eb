/*
 * Tests both places a secret can go: a private folder of files, and a keyring reached over the
 * session bus, played here by FakeSecretService. SecretStores.ForDataFolder picks between them by
 * whether the given bus address can be reached. The file tests reopen the folder with a new
 * FileSecretStore to prove that a value was really written, and edit the values file directly to
 * imitate damage. Reading a value that cannot be had gives null, not an exception.
 */
using System.Text;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage.Secrets;

/// <summary>
/// The tests read and set Unix file modes, which the platform analyzer accepts only in code marked
/// for such a system.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class SecretStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string valuesFile => Path.Combine(_folder.Path, FileSecretStore.FolderName, FileSecretStore.ValuesFileName);

    [Fact]
    public void Without_a_keyring_secrets_go_to_files_only_the_user_can_read_each_value_with_its_own_nonce()
    {
        // A null bus address means no keyring, which leads straight to the file store.
        var store = Assert.IsType<FileSecretStore>(SecretStores.ForDataFolder(_folder.Path, sessionBusAddress: null));
        Assert.True(store.Set("passMulti", "hunter2 hunter2"));
        var first = File.ReadAllText(valuesFile);
        // The same name and value are written again: the file text must still differ, because each
        // write encrypts with a new nonce.
        Assert.True(store.Set("passMulti", "hunter2 hunter2"));

        Assert.NotEqual(first, File.ReadAllText(valuesFile));
        Assert.DoesNotContain("hunter2", first);
        Assert.Equal("hunter2 hunter2", new FileSecretStore(_folder.Path).Get("passMulti"));
        Assert.Equal(FileSecretStore.FolderMode, File.GetUnixFileMode(store.Folder));
        foreach (var file in Directory.GetFiles(store.Folder))
            Assert.Equal(FileSecretStore.FileMode, File.GetUnixFileMode(file));
        // Storing an empty value amounts to removing it: the next read gives null.
        Assert.True(store.Set("passMulti", ""));
        Assert.Null(store.Get("passMulti"));
    }

    [Fact]
    public void Temporary_files_of_interrupted_secret_writes_are_removed_when_the_store_opens()
    {
        var folder = Path.Combine(_folder.Path, FileSecretStore.FolderName);
        Directory.CreateDirectory(folder);
        // The names follow the pattern of a temporary file beside each of the two real files: a
        // leading dot, the target's name, sixteen hex digits and .tmp.
        var stale = new[] { ".secrets.json.0123456789abcdef.tmp", ".secrets.key.fedcba9876543210.tmp" }.Select(n => Path.Combine(folder, n)).ToList();
        foreach (var file in stale)
            File.WriteAllText(file, "half");

        var store = new FileSecretStore(_folder.Path);
        store.Set("passMulti", "kept");

        Assert.All(stale, file => Assert.False(File.Exists(file)));
        Assert.Equal("kept", new FileSecretStore(_folder.Path).Get("passMulti"));
    }

    [Fact]
    public void A_secrets_file_larger_than_a_few_secrets_can_be_reads_as_nothing_stored()
    {
        var store = new FileSecretStore(_folder.Path);
        store.Set("userMulti", "abc");
        // The JSON is well formed, but its one value alone is as long as the whole file may be, so
        // the text around it pushes the file over the limit.
        File.WriteAllText(valuesFile, "{\"version\":1,\"values\":{\"x\":\"" + new string('x', FileSecretStore.MaxValuesFileBytes) + "\"}}");

        Assert.Null(new FileSecretStore(_folder.Path).Get("userMulti"));
        // The oversized file does not block a write: it is replaced and the new value reads back.
        Assert.True(new FileSecretStore(_folder.Path).Set("userMulti", "def"));
        Assert.Equal("def", new FileSecretStore(_folder.Path).Get("userMulti"));
    }

    [Fact]
    public void A_value_moved_under_another_name_does_not_open()
    {
        var store = new FileSecretStore(_folder.Path);
        store.Set("userMulti", "abc");
        // Only the name in the JSON changes, the encrypted value stays as it was. It must not
        // open, since a value is tied to the name it was stored under.
        File.WriteAllText(valuesFile, File.ReadAllText(valuesFile).Replace("userMulti", "passMulti"));
        Assert.Null(store.Get("passMulti"));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"version\":2,\"values\":{}}")]
    [InlineData("{\"version\":1,\"values\":{\"userMulti\":\"AAAA\"}}")]
    [InlineData("{\"version\":1,\"values\":{\"userMulti\":\"%%%\"}}")]
    [InlineData("{\"version\":1,\"values\":{\"userMulti\":7}}")]
    [InlineData("")]
    public void A_damaged_secrets_file_reads_as_nothing_stored_and_the_next_write_works(string content)
    {
        var store = new FileSecretStore(_folder.Path);
        store.Set("userMulti", "abc");
        File.WriteAllText(valuesFile, content);
        // Group and others get read access here so that the assertion after the read can show the
        // mode being narrowed again.
        File.SetUnixFileMode(valuesFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead | UnixFileMode.GroupRead);

        // The read has two effects: it gives null for the damaged content, and it puts the file's
        // mode back to FileMode even though nothing could be read.
        Assert.Null(store.Get("userMulti"));
        Assert.Equal(FileSecretStore.FileMode, File.GetUnixFileMode(valuesFile));
        Assert.True(store.Set("userMulti", "def"));
        Assert.Equal("def", new FileSecretStore(_folder.Path).Get("userMulti"));
    }

    [Fact]
    public void With_a_keyring_on_the_session_bus_secrets_go_there_and_nothing_to_the_data_folder()
    {
        using var keyring = new FakeSecretService();
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()), new ProtectionSettings(),
            SecretStores.ForDataFolder(_folder.Path, keyring.Address, FakeSecretService.NoTimeout));
        Assert.Equal("keyring", prefs.Secrets.Kind);

        prefs.UsernameForAutologin = "abc";
        prefs.PasswordForAutologin = "p@ss";
        // The second password must replace the first: a leftover item would make the list of
        // keyring values below three long.
        prefs.PasswordForAutologin = "p@ss2";

        Assert.Equal(("abc", "p@ss2"), (prefs.UsernameForAutologin, prefs.PasswordForAutologin));
        // Sorting by length and reversing puts the five-character password before the
        // three-character user name, whatever order the keyring holds them in.
        Assert.Equal(["p@ss2", "abc"], keyring.Items.Values.Select(i => Encoding.UTF8.GetString(i.Secret)).OrderBy(v => v.Length).Reverse());
        Assert.False(Directory.Exists(Path.Combine(_folder.Path, FileSecretStore.FolderName)));
        prefs.PasswordForAutologin = "";
        // An empty password deletes its item, so only the user name remains.
        Assert.Single(keyring.Items);
        Assert.Equal("", prefs.PasswordForAutologin);
    }

    [Fact]
    public void A_locked_keyring_answers_not_stored_and_the_caller_goes_on()
    {
        using var keyring = new FakeSecretService();
        var store = SecretStores.ForDataFolder(_folder.Path, keyring.Address, FakeSecretService.NoTimeout);
        Assert.True(store.Set("userMulti", "abc"));
        keyring.Locked = true;

        Assert.Null(store.Get("userMulti"));
        // A locked keyring makes Set return false and leaves the earlier value alone, which is why
        // "abc" is read again after unlocking.
        Assert.False(store.Set("userMulti", "def"));
        keyring.Locked = false;
        Assert.Equal("abc", store.Get("userMulti"));
    }

    [Theory]
    [InlineData("unix:path=/nonexistent/bus")]
    [InlineData("not an address")]
    [InlineData("")]
    public void An_unreachable_bus_falls_back_to_the_private_file(string address) =>
        Assert.IsType<FileSecretStore>(SecretStores.ForDataFolder(_folder.Path, address));
}
