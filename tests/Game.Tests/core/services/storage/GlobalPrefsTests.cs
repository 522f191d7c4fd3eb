/*
 * Checks GlobalPrefs_core over an in-memory preference store and a temporary folder: its defaults,
 * clamping, events, caching, counters and the place where sign-in data is kept. xUnit builds a new
 * instance for each test case, so every case starts with its own store and folder. Tests either
 * plant raw values in the store under literal key names and read them through the properties, or
 * set properties and inspect the store. To show that something outlives a run, a second
 * GlobalPrefs_core is built over the same folder.
 */
using Pelmor.Platform.Storage;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

public sealed class GlobalPrefsTests : IDisposable
{
    /// <summary>
    /// The prefs under test and storeLegacy must share these settings: an old entry is looked up by
    /// its encrypted key name, so a different pass phrase, salt or vector here would make it
    /// impossible to find.
    /// </summary>
    private static readonly ProtectionSettings _protection = new() { PassPhrase = "Pm7rQ2vXk", Salt = "s4Lt9kQe", InitVector = "Vq9fE2nX2nX0pDfO" };
    private readonly TempFolder _folder = new();
    private readonly MemoryPreferenceStore _store = new();
    private readonly GlobalPrefs_core _prefs;

    public GlobalPrefsTests() => _prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, _store), _protection);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        Assert.Equal(0.5f, _prefs.MusicVolume);
        Assert.Equal(0.5f, _prefs.SoundFxVolume);
        Assert.True(_prefs.Force60FPS);
        Assert.True(_prefs.MapBorderScrolling);
        Assert.True(_prefs.FollowOpponentsCameraMovement);
        Assert.False(_prefs.SendAnalyticsData);
        Assert.True(_prefs.SendDiagnosticData);
        Assert.True(_prefs.AutoLogin);
        Assert.Equal(Language.English, _prefs.Language);
        // English is also what an unset language reads as, so this flag is what tells a chosen
        // English from a missing choice.
        Assert.False(_prefs.IsAnyLanguageSet);
        Assert.False(_prefs.IsAnalyticsAndDiagnosticSet);
        Assert.Equal(1f, _prefs.AnimationTimeScale);
        Assert.Equal(0, _prefs.LastLocalizationDownloadTime);
        Assert.Equal("", _prefs.UsernameForAutologin);
    }

    [Fact]
    public void Values_set_and_flushed_are_read_back_by_a_new_run()
    {
        // This is the file FilePreferences writes, read raw at the end to show that the user name
        // did not land in it as plain text.
        var path = _folder.File("prefs.json");
        var store = new FilePreferences(new DataFolder(_folder.Path));
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, store), _protection);
        prefs.MusicVolume = 0.25f;
        prefs.ColorblindModeOn = true;
        prefs.LastLocalizationDownloadTime = 1_700_000_000_123;
        prefs.UsernameForAutologin = "abc";
        // The second store below starts from what is on disk, so the flush has to come before it
        // is built.
        store.Save();

        var again = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, new FilePreferences(new DataFolder(_folder.Path))), _protection);
        Assert.Equal(0.25f, again.MusicVolume);
        Assert.True(again.ColorblindModeOn);
        Assert.Equal(1_700_000_000_123, again.LastLocalizationDownloadTime);
        Assert.Equal("abc", again.UsernameForAutologin);
        Assert.DoesNotContain("abc", File.ReadAllText(path));
    }

    /// <summary>
    /// The cases cover text that does not parse, valid JSON that is not an object, and an empty
    /// file; all three count as garbage.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_preferences_file_with_garbage_gives_defaults_and_is_kept(string garbage)
    {
        var path = _folder.File("prefs.json");
        File.WriteAllText(path, garbage);
        var store = new FilePreferences(new DataFolder(_folder.Path));
        // A damaged file must not stop the game from starting: reads fall back to the caller's
        // default, and the old text survives beside it as ".corrupt". The store stays usable, so
        // the next Save writes a file that a new store can read.
        Assert.Equal(0.5f, store.GetFloat("Music", 0.5f));
        Assert.Equal(garbage, File.ReadAllText(path + ".corrupt"));
        store.SetInt("x", 1);
        store.Save();
        Assert.Equal(1, new FilePreferences(new DataFolder(_folder.Path)).GetInt("x", 0));
    }

    [Fact]
    public void Sign_in_data_is_kept_in_the_secret_store_never_in_the_preferences()
    {
        _prefs.UsernameForAutologin = "abc";
        _prefs.PasswordForAutologin = "p@ss w0rd+/";
        // Not even an encrypted entry may appear among the preferences.
        Assert.Empty(_store.Keys);
        // The protected name has to come out the same on each call, or a value stored under it
        // could not be found again.
        Assert.Equal(_prefs.ProtectedKeyFor("userMulti"), _prefs.ProtectedKeyFor("userMulti"));
        Assert.Equal("abc", _prefs.UsernameForAutologin);
        Assert.Equal("p@ss w0rd+/", _prefs.PasswordForAutologin);
        Assert.Equal("p@ss w0rd+/", _prefs.Secrets.Get("passMulti"));
        // Setting an empty password removes the secret rather than storing an empty one, so the
        // secret store answers null while the property still answers an empty string.
        _prefs.PasswordForAutologin = "";
        Assert.Null(_prefs.Secrets.Get("passMulti"));
        Assert.Equal("", _prefs.PasswordForAutologin);
    }

    [Fact]
    public void Decrypt_reads_spaces_as_plus_signs()
    {
        string cipher;
        // Base64 output holds a '+' only by chance, and without one the Replace below would change
        // nothing and the test would prove nothing. So new texts are encrypted until one has it.
        // The counter is raised after use: if "value 2" is the first hit, i is 3 and the expected
        // text uses i - 1.
        var i = 0;
        do
            cipher = Common.Cryptography.AES.Encrypt("value " + i++, _protection.PassPhrase, null, null, _protection);
        while (!cipher.Contains('+'));
        Assert.Equal("value " + (i - 1), Common.Cryptography.AES.Decrypt(cipher.Replace('+', ' '), _protection.PassPhrase, null, null, _protection));
    }

    /// <summary>Values an older build kept in the preferences, encrypted with the shipped settings.</summary>
    private void storeLegacy(string keyName, string value, ProtectionSettings valueProtection) =>
        _store.SetString(Common.Cryptography.AES.Encrypt(keyName, _protection.PassPhrase, null, null, _protection),
            Common.Cryptography.AES.Encrypt(value, valueProtection.PassPhrase, null, null, valueProtection));

    [Fact]
    public void A_value_of_an_older_build_moves_to_the_secret_store_on_first_read()
    {
        // Both the key name and the value are encrypted, as the old entries were.
        storeLegacy("userMulti", "abc", _protection);

        Assert.Equal("abc", _prefs.UsernameForAutologin);
        // The first read is a move, not a copy: the preferences entry goes once the secret store
        // has the value. The new instance below can therefore get the name only from the secrets
        // kept in the folder.
        Assert.Empty(_store.Keys);
        Assert.Equal("abc", _prefs.Secrets.Get("userMulti"));
        Assert.Equal("abc", new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, _store), _protection).UsernameForAutologin);
    }

    [Fact]
    public void A_value_of_an_older_build_that_no_longer_decrypts_reads_as_empty_and_is_dropped()
    {
        // Only the value is encrypted with the foreign settings; storeLegacy still encrypts the
        // key name with _protection. The entry is therefore found and then fails to decrypt, which
        // is the path under test, instead of simply being missing.
        storeLegacy("userMulti", "abc", new ProtectionSettings { PassPhrase = "other", Salt = "s4Lt9kQe", InitVector = "0000000000000000" });

        Assert.Equal("", _prefs.UsernameForAutologin);
        Assert.Empty(_store.Keys);
    }

    [Fact]
    public void Without_protection_settings_sign_in_data_is_still_kept_safely_and_never_in_the_clear()
    {
        var unprotected = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, _store), new ProtectionSettings());
        unprotected.PasswordForAutologin = "secret";
        Assert.Empty(_store.Keys);
        Assert.Equal("secret", unprotected.PasswordForAutologin);
        // The search goes through subfolders too, so the secret store's own files are included
        // wherever they lie below the folder.
        foreach (var file in Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain("secret", File.ReadAllText(file));
    }

    [Fact]
    public void Switch_setters_raise_their_events_as_the_rules_say()
    {
        var fps = new List<bool>();
        var board = new List<bool>();
        _prefs.OnForce60FPSPrefsChanged += fps.Add;
        _prefs.OnBoardAnimationsPrefsChanged += board.Add;
        // The setting already reads true by default, so this assignment changes nothing and must
        // stay silent; only the switch to false raises the event, with the new value.
        _prefs.Force60FPS = true;
        Assert.Empty(fps);
        _prefs.Force60FPS = false;
        Assert.Equal([false], fps);
        _prefs.BoardAnimationsEnabled = true;
        Assert.Equal([true], board);
        // The board switch announces its new value but leaves no entry under this key.
        Assert.False(_store.HasKey("BoardAnimationsEnabledPrefsKey"));
    }

    [Fact]
    public void The_animation_speed_is_read_once_and_then_cached()
    {
        _ = _prefs.AnimationTimeScale;
        // The first read above fills the cache, so the count is taken after it. The setter
        // refreshes the cache as well, which is why reading back 2 adds no store read.
        var reads = _store.Reads;
        _ = _prefs.AnimationTimeScale;
        Assert.Equal(reads, _store.Reads);
        _prefs.AnimationTimeScale = 2;
        Assert.Equal(2, _prefs.AnimationTimeScale);
        Assert.Equal(reads, _store.Reads);
    }

    [Theory]
    [InlineData("12345", 12345)]
    [InlineData("not a number", 0)]
    [InlineData("", 0)]
    public void Stored_times_that_are_no_number_read_as_zero(string stored, long expected)
    {
        // Times are stored as strings, so they can hold text that does not parse. The localization
        // time lives under "LastNewsDate" and the chat time under a key spelled "Lat"; both
        // spellings must stay, or values already stored would no longer be read.
        _store.SetString("LastNewsDate", stored);
        _store.SetString("LatGlobalChatMessageTimestamp", stored);
        Assert.Equal(expected, _prefs.LastLocalizationDownloadTime);
        Assert.Equal(expected, _prefs.LastGlobalChatMessageTimestamp);
    }

    [Fact]
    public void Marks_and_counters_follow_their_rules()
    {
        // A stored 2 does not count as displayed, so a value merely being non-zero is not enough.
        _store.SetInt("wasPrivacyPolicyDisplayed", 2);
        Assert.False(_prefs.WasPrivacyPolictyDisplayed());
        _prefs.increaseAchievementCounterByValue(3, "k");
        _prefs.increaseAchievementCounterByValue(3, "k");
        Assert.Equal(6, _store.GetInt("k", 0));
        // Each increase also renews a hash under the key plus "Check". It covers the key name
        // followed by the total, here "k" and 6, so counter and hash must be written together.
        Assert.True(_prefs.VerifyHash("k6", _store.GetString("kCheck", ""), true));
        _store.SetInt("neg", -4);
        Assert.Equal(0, _prefs.getValueOfAchievementCounter("neg"));
        _prefs.UnlockAchievement("ach");
        Assert.True(_prefs.IsAchievementUnlocked("ach"));
        Assert.False(_prefs.IsAchievementUnlocked("other"));
    }

    [Fact]
    public void The_started_games_counter_is_saved_at_once()
    {
        _prefs.IncreaseStartedGamesCounter();
        Assert.Equal(1, _prefs.NumberOfStartedGames);
        // The test never calls Save itself, so this single save comes from the increase.
        Assert.Equal(1, _store.Saves);
    }

    [Fact]
    public void The_shipped_protection_settings_are_usable_and_of_the_given_lengths()
    {
        // The second argument looks up override variables; answering null for each name leaves the
        // shipped values in force. The last assertion answers for the pass phrase variable alone
        // and shows that an override wins over the shipped text.
        var shipped = ProtectionSettings.Load(AppEnvironment.ShippedAssets(), _ => null);
        Assert.True(shipped.IsUsable);
        Assert.Equal(9, shipped.PassPhrase.Length);
        Assert.Equal(8, shipped.Salt.Length);
        Assert.Equal("override", ProtectionSettings.Load(AppEnvironment.ShippedAssets(), name => name == ProtectionSettings.PassPhraseVariable ? "override" : null).PassPhrase);
    }

    /// <summary>Stored settings as a damaged or edited file may hold them, and what each must read as.</summary>
    public static TheoryData<string, float, float, float, float> StoredFloats => new()
    {
        // stored, music/effects read as, interface scale, animation speed
        { "NaN", float.NaN, 0.5f, 1f, 1f },
        { "+infinity", float.PositiveInfinity, 0.5f, 1f, 1f },
        { "-infinity", float.NegativeInfinity, 0.5f, 1f, 1f },
        { "negative", -3f, 0f, MinScale, 1f },
        { "huge", 1e30f, 1f, MaxScale, GlobalPrefs_core.MaxAnimationTimeScale },
        { "tiny positive", 1e-30f, 1e-30f, MinScale, GlobalPrefs_core.MinAnimationTimeScale },
        { "in range", 0.75f, 0.75f, 0.75f, 0.75f },
    };

    /// <summary>
    /// The expected values in the table come from the class's own limits, so a changed limit does
    /// not need a second edit there.
    /// </summary>
    private const float MinScale = GlobalPrefs_core.MinUIScale;
    private const float MaxScale = GlobalPrefs_core.MaxUIScale;

    /// <summary>
    /// Values that are not finite read as the default, and finite ones are clamped. Animation speed
    /// differs below its range: -3 reads as the default 1, while 1e-30 is positive and is raised to
    /// the minimum.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredFloats))]
    public void Stored_settings_out_of_range_read_clamped_or_as_the_default(string kind, float stored, float volume, float scale, float speed)
    {
        foreach (var key in new[] { "Music", "SoundFX", "UiScaleModifer", "AnimationTimeScale" })
            _store.SetFloat(key, stored);

        Assert.Equal((volume, volume, scale, speed), (_prefs.MusicVolume, _prefs.SoundFxVolume, _prefs.UIScaleModifer, _prefs.AnimationTimeScale));

        // The same values now go in through the setters. A new instance over an empty store is
        // needed because _prefs has already cached its animation speed.
        var fresh = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()), _protection);
        var heard = new List<float>();
        fresh.OnMusicOnPrefsChanged += heard.Add;
        fresh.MusicVolume = stored;
        fresh.UIScaleModifer = stored;
        fresh.AnimationTimeScale = stored;
        // Listeners hear the corrected value once, not the raw one: setting -3 announces 0.
        Assert.Equal([volume], heard);
        Assert.Equal((volume, scale, speed), (fresh.MusicVolume, fresh.UIScaleModifer, fresh.AnimationTimeScale));
        // The label only names the case; this assertion gives the parameter a use.
        Assert.True(kind.Length > 0);
    }

    /// <summary>
    /// A negative count is treated as zero before adding, so int.MinValue becomes 1. At
    /// int.MaxValue the increase stops instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 1)]
    [InlineData(-1, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(7, 8)]
    public void Counters_never_read_negative_and_never_wrap(int stored, int afterIncrease)
    {
        _store.SetInt("NumberOfStartedGames", stored);
        _store.SetInt("counter", stored);
        _store.SetInt("authProvider", stored);
        _store.SetInt("languageNumber", stored);

        Assert.True(_prefs.NumberOfStartedGames >= 0);
        Assert.True(_prefs.DefaultAuthorizationProviderId >= 0);
        // An arbitrary stored number must still map to a supported language, because the rest of
        // the game looks up texts by it.
        Assert.True(LanguageManager.IsLanguageSupported(_prefs.Language));
        _prefs.IncreaseStartedGamesCounter();
        _prefs.increaseAchievementCounterByValue(1, "counter");
        Assert.Equal(afterIncrease, _prefs.NumberOfStartedGames);
        Assert.Equal(afterIncrease, _prefs.getValueOfAchievementCounter("counter"));
    }

    /// <summary>
    /// Both texts parse as a long, unlike the non-numeric cases above, so they are turned down by
    /// range: one lies before the epoch, the other far beyond the present. Zero stands for never.
    /// </summary>
    [Theory]
    [InlineData("-5")]
    [InlineData("9223372036854775807")]
    public void Stored_times_before_1970_or_in_the_future_read_as_never(string stored)
    {
        _store.SetString("LastNewsDate", stored);
        Assert.Equal(0, _prefs.LastLocalizationDownloadTime);
    }
}
