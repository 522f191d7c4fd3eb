/*
 * Wraps a key-value save handler in typed properties that turn missing or out-of-range values into
 * usable ones. Getters read the handler each time, except the animation speed, which is cached;
 * setters normalise, store, and then raise the event if the setting has one. Switches are stored
 * as the integers 1 and 0. The key texts are the storage format, so changing one makes users lose
 * the value stored under it. Most setters leave the writing out to the handler or SavePreferences,
 * while the language and the started-games counter ask for it at once.
 */
using System.Globalization;

namespace Pelmor.Managers;

/// <summary>Typed access to the user's settings and small persistent facts, with change events.</summary>
public sealed partial class GlobalPrefs_core
{
    public delegate void OnCustomFloatPrefsChangedHandler(float value);

    public delegate void OnCustomBoolPrefsChangedHandler(bool value);

    /// <summary>
    /// Null means that the shared SaveDataHandler_core.Handler is used, looked up on each access
    /// through the handler property.
    /// </summary>
    private readonly DefaultSaveDataHandlerBase_core? _handler;
    private readonly Lazy<ProtectionSettings> _protection;
    private readonly Lazy<ISecretStore> _secrets;
    /// <summary>
    /// -1 marks "not read yet". It cannot clash with a real value, because animationScale returns
    /// nothing below 0.1.
    /// </summary>
    private float _animationTimeScaleCache = -1;

    public GlobalPrefs_core(DefaultSaveDataHandlerBase_core? handler = null, ProtectionSettings? protection = null, ISecretStore? secrets = null)
    {
        _handler = handler;
        // Loaded on the first protected access, so building the preferences touches no shipped
        // assets. Lazy keeps an exception thrown by the factory, so a failed load fails again on
        // later accesses of this instance.
        _protection = new Lazy<ProtectionSettings>(() => protection ?? ProtectionSettings.Load(AppEnvironment.ShippedAssets()));
        // The data path is read when a secret is first needed, not in the constructor, so the
        // handler has to be available only by then.
        _secrets = new Lazy<ISecretStore>(() => secrets ?? SecretStores.ForDataFolder(this.handler.PersistentDataPath));
    }

    /// <summary>The preferences a component was given by injection; a clear error names the component that was built
    /// outside the composition root without them.</summary>
    public static GlobalPrefs_core Injected(GlobalPrefs_core? prefs, object consumer) =>
        prefs ?? throw new InvalidOperationException(consumer.GetType().Name + " has no preferences: it was not injected by the composition root.");

    public event OnCustomFloatPrefsChangedHandler? OnMusicOnPrefsChanged;

    public event OnCustomFloatPrefsChangedHandler? OnSoundFxOnPrefsChanged;

    public event OnCustomBoolPrefsChangedHandler? OnForce60FPSPrefsChanged;

    public event OnCustomBoolPrefsChangedHandler? OnBoardAnimationsPrefsChanged;

    public event OnCustomBoolPrefsChangedHandler? OnColorblindModePrefsChanged;

    /// <summary>Raised after a supported language was stored and made current.</summary>
    public event Action<Language>? OnLanguagePrefsChanged;

    /// <summary>
    /// Held in memory only; a new instance starts at NoTest.
    /// </summary>
    public SecretTestingLevel SecretTestingLevel { get; set; } = SecretTestingLevel.NoTest;

    private DefaultSaveDataHandlerBase_core handler => _handler ?? SaveDataHandler_core.Handler;

    public void EnableSecretTesting(SecretTestingLevel level) => SecretTestingLevel = level;

    /// <summary>The volumes' range; a stored value outside it is clamped, one that is no number reads as the default.</summary>
    public const float MinVolume = 0f;
    public const float MaxVolume = 1f;
    public const float DefaultVolume = 0.5f;

    /// <summary>The interface scale's range: the settings window's full-size fallback to its largest modifier.</summary>
    public const float MinUIScale = 0.5f;
    public const float MaxUIScale = 1.2f;

    /// <summary>The animation speed's range: a factor that every duration is divided by.</summary>
    public const float MinAnimationTimeScale = 0.1f;
    public const float MaxAnimationTimeScale = 10f;

    /// <summary>
    /// The setter clamps before storing, so the stored number and the one sent to listeners agree:
    /// 1.4 becomes 1, and NaN becomes 0.5. The event is raised even if the volume did not change.
    /// </summary>
    public float MusicVolume
    {
        get => inRange(handler.GetFloat("Music", DefaultVolume), MinVolume, MaxVolume, DefaultVolume);
        set
        {
            value = inRange(value, MinVolume, MaxVolume, DefaultVolume);
            handler.SetFloat("Music", value);
            OnMusicOnPrefsChanged?.Invoke(value);
        }
    }

    public float SoundFxVolume
    {
        get => inRange(handler.GetFloat("SoundFX", DefaultVolume), MinVolume, MaxVolume, DefaultVolume);
        set
        {
            value = inRange(value, MinVolume, MaxVolume, DefaultVolume);
            handler.SetFloat("SoundFX", value);
            OnSoundFxOnPrefsChanged?.Invoke(value);
        }
    }

    /// <summary>60 instead of 30 frames per second; the frame loop applies the change through the event.</summary>
    public bool Force60FPS
    {
        get => getBool("force60fps", true);
        set
        {
            // Leaves early when nothing changes, so listeners hear only real changes. With nothing
            // stored the value is already true, so setting true writes no key.
            if (Force60FPS == value)
                return;
            saveBool("force60fps", value);
            OnForce60FPSPrefsChanged?.Invoke(value);
        }
    }

    public bool Enable3DView
    {
        get => getBool("Enable3DView", true);
        // The default passed here must equal the getter's, or a change made while nothing is
        // stored could be taken for no change and be lost.
        set => saveBoolIfChanged("Enable3DView", value, true);
    }

    /// <summary>
    /// Kept as culture-neutral text, since a millisecond stamp does not fit in an int. Text that is
    /// no number, a negative time and a future time all read as 0.
    /// </summary>
    public long LastLocalizationDownloadTime
    {
        get => pastTime(parseTime(handler.GetString("LastNewsDate", "0")));
        set => handler.SetString("LastNewsDate", value.ToString(CultureInfo.InvariantCulture));
    }

    public bool LastGameWasOnline
    {
        get => getBool("LastGameWasOnline", false);
        set => saveBoolIfChanged("LastGameWasOnline", value, false);
    }

    public long LastGlobalChatMessageTimestamp
    {
        get => pastTime(parseTime(handler.GetString("LatGlobalChatMessageTimestamp", "0")));
        set => handler.SetString("LatGlobalChatMessageTimestamp", value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Negative numbers are raised to 0 both when reading and when storing, so a damaged entry
    /// cannot give a negative count.
    /// </summary>
    public int NumberOfStartedGames
    {
        get => Math.Max(handler.GetInt("NumberOfStartedGames", 0), 0);
        set => handler.SetInt("NumberOfStartedGames", Math.Max(value, 0));
    }

    public void IncreaseStartedGamesCounter()
    {
        // Stops at int.MaxValue instead of wrapping round to a negative number, which would read
        // as 0. Saving straight away keeps the count even if the game ends abruptly later.
        handler.SetInt("NumberOfStartedGames", saturatingAdd(NumberOfStartedGames, 1));
        handler.SavePlayerPrefs();
    }

    public string KeyboardMap
    {
        get => handler.GetString("keyboardMap", "");
        set => handler.SetString("keyboardMap", value ?? "");
    }

    public bool ColorblindModeOn
    {
        get => getBool("ColorblindMode", false);
        set
        {
            // As with the frame-rate switch, an unchanged value neither writes nor raises the
            // event.
            if (ColorblindModeOn == value)
                return;
            saveBool("ColorblindMode", value);
            OnColorblindModePrefsChanged?.Invoke(value);
        }
    }

    public bool SkipOppnentsAnimations
    {
        get => getBool("SkipAIAnimations", false);
        set => saveBool("SkipAIAnimations", value);
    }

    public bool MapBorderScrolling
    {
        get => getBool("MapBorderScrolling", true);
        set => saveBool("MapBorderScrolling", value);
    }

    /// <summary>
    /// Lets the caller choose what applies while nothing is stored; the property of the same
    /// setting uses true.
    /// </summary>
    public bool GetMapBorderScrolling(bool defaultValue) => getBool("MapBorderScrolling", defaultValue);

    public bool FollowOpponentsCameraMovement
    {
        get => getBool("FollowOpponentsCameraMovement", true);
        set => saveBool("FollowOpponentsCameraMovement", value);
    }

    public bool BetaModeEnabled
    {
        get => getBool("BetaMode", false);
        set => saveBool("BetaMode", value);
    }

    public float AnimationTimeScale
    {
        get
        {
            // Reads the handler once and then serves the cached number. The setter has to update
            // the cache along with the store, or readers would keep getting the old speed.
            if (_animationTimeScaleCache == -1)
                _animationTimeScaleCache = animationScale(handler.GetFloat("AnimationTimeScale", 1f));
            return _animationTimeScaleCache;
        }
        set
        {
            // Zero, negative numbers and NaN become the normal speed 1, while small positive ones
            // are clamped: 0.05 becomes 0.1. Durations are divided by this factor, so it must stay
            // above zero.
            value = animationScale(value);
            handler.SetFloat("AnimationTimeScale", value);
            _animationTimeScaleCache = value;
        }
    }

    public float UIScaleModifer
    {
        get => inRange(handler.GetFloat("UiScaleModifer", 1f), MinUIScale, MaxUIScale, 1f);
        set => handler.SetFloat("UiScaleModifer", inRange(value, MinUIScale, MaxUIScale, 1f));
    }

    /// <summary>
    /// Tells a scale that was stored from the default 1, which UIScaleModifer returns in both
    /// cases.
    /// </summary>
    public bool IsUIScaleModiferSet => handler.HasKey("UiScaleModifer");

    public bool BoardAnimationsEnabled
    {
        get => getBool("BoardAnimationsEnabledPrefsKey", true);
        set
        {
            // Storage is written only on a change, but the event follows each assignment, so
            // listeners must cope with being told the same value again.
            saveBoolIfChanged("BoardAnimationsEnabledPrefsKey", value, true);
            OnBoardAnimationsPrefsChanged?.Invoke(value);
        }
    }

    public bool SpoilerModeEnabled
    {
        get => getBool("SpoilerModePrefsKey", false);
        set => saveBoolIfChanged("SpoilerModePrefsKey", value, false);
    }

    public bool SkipTooltips
    {
        get => getBool("SkipTooltips", false);
        set => saveBoolIfChanged("SkipTooltips", value, false);
    }

    public bool VibrationModeOn
    {
        get => getBool("VibrationMode", false);
        set => saveBoolIfChanged("VibrationMode", value, false);
    }

    /// <summary>The interface language; setting an unsupported one changes nothing.</summary>
    public Language Language
    {
        get
        {
            // A stored number that is no supported language, for example after support for it
            // ended, reads as English without being overwritten.
            var stored = (Language)handler.GetInt("languageNumber", (int)Language.English);
            return LanguageManager.IsLanguageSupported(stored) ? stored : Language.English;
        }
        set
        {
            if (!LanguageManager.IsLanguageSupported(value))
                return;
            // Storing and switching Localization come before the event, so listeners that fetch
            // texts already get the new language.
            handler.SetInt("languageNumber", (int)value);
            handler.SavePlayerPrefs();
            Localization.language = LanguageManager.GetEnglishLanguageName(value);
            OnLanguagePrefsChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// A missing key reads as 0 here, not as English, so telling "never chosen" apart relies on 0
    /// not being a supported language.
    /// </summary>
    public bool IsAnyLanguageSet => LanguageManager.IsLanguageSupported((Language)handler.GetInt("languageNumber", 0));

    public bool IsAsianLanguageExeptKoreanSet() =>
        Language is Language.ChineseSimplified or Language.ChineseTraditional or Language.Japanese;

    public bool PushNotificationsAllowed
    {
        get => getBool("PushNotifications", true);
        set => saveBool("PushNotifications", value);
    }

    public bool InformAboutNews
    {
        get => getBool("informUserAboutNews", false);
        set => saveBool("informUserAboutNews", value);
    }

    public bool PrivacyPolicy
    {
        get => getBool("agreeToPrivacyPolicy", false);
        set => saveBool("agreeToPrivacyPolicy", value);
    }

    public bool SendDiagnosticData
    {
        // Reads true before the user has answered, so it is no consent by itself;
        // HasDiagnosticConsent also requires the key to exist.
        get => getBool("agreeToDiagnosticData", true);
        set => saveBool("agreeToDiagnosticData", value);
    }

    public bool SendAnalyticsData
    {
        get => getBool("agreeToAnalitycsData", false);
        set => saveBool("agreeToAnalitycsData", value);
    }

    /// <summary>Diagnostic data may be sent: the user answered the question with yes ("not answered" counts as no).</summary>
    public bool HasDiagnosticConsent => handler.HasKey("agreeToDiagnosticData") && SendDiagnosticData;

    /// <summary>Analytics may be collected: the user answered the question with yes.</summary>
    public bool HasAnalyticsConsent => handler.HasKey("agreeToAnalitycsData") && SendAnalyticsData;

    /// <summary>
    /// True once both questions are answered, whether with yes or no, because only the presence of
    /// the keys is checked.
    /// </summary>
    public bool IsAnalyticsAndDiagnosticSet => handler.HasKey("agreeToAnalitycsData") && handler.HasKey("agreeToDiagnosticData");

    public bool WasUserLogedAtLeastOnce => getBool("logedPrefsKey", false);

    public void SetUserAsLogedAtLeastOnce() => saveBool("logedPrefsKey", true);

    public bool AutoLogin
    {
        get => getBool("autoL", true);
        set => saveBool("autoL", value);
    }

    public bool FacebookLogin
    {
        get => getBool("facebookL", false);
        set => saveBool("facebookL", value);
    }

    /// <summary>
    /// Negative ids are raised to 0, which is also the value while nothing is stored.
    /// </summary>
    public int DefaultAuthorizationProviderId
    {
        get => Math.Max(handler.GetInt("authProvider", 0), 0);
        set => handler.SetInt("authProvider", Math.Max(value, 0));
    }

    /// <summary>
    /// Only the exact number 1 counts as displayed, unlike getBool, which takes any positive number
    /// as true.
    /// </summary>
    public bool WasPrivacyPolictyDisplayed() => handler.GetInt("wasPrivacyPolicyDisplayed", 0) == 1;

    public void SetPrivacyPolicyAsDisplayed() => handler.SetInt("wasPrivacyPolicyDisplayed", 1);

    /// <summary>
    /// The default travels as 1 or 0 through the integer read, and any stored number above zero
    /// counts as true.
    /// </summary>
    public bool getBool(string key, bool defaultValue) => handler.GetInt(key, defaultValue ? 1 : 0) > 0;

    public void saveBool(string key, bool value) => handler.SetInt(key, value ? 1 : 0);

    public int getInt(string key, int defaultValue) => handler.GetInt(key, defaultValue);

    /// <summary>
    /// The raw accessors pass keys and values on as they are: they skip the clamping of the typed
    /// properties and raise no events.
    /// </summary>
    public void saveInt(string key, int value) => handler.SetInt(key, value);

    public string getString(string key, string defaultValue) => handler.GetString(key, defaultValue);

    public void saveString(string key, string value) => handler.SetString(key, value);

    public bool hasKey(string key) => handler.HasKey(key);

    /// <summary>Forgets one stored value, so that its default applies again.</summary>
    public void deleteKey(string key)
    {
        // Read before the delete so that the two states can be compared. If false was stored,
        // deleting the key brings back the default true and the event is raised with true;
        // deleting an unrelated key leaves both equal.
        var force60 = Force60FPS;
        handler.DeleteKey(key);
        // Back to its default, the frame-rate switch must still reach whoever applies it.
        if (Force60FPS != force60)
            OnForce60FPSPrefsChanged?.Invoke(Force60FPS);
    }

    /// <summary>Writes the stored values out now.</summary>
    public void SavePreferences() => handler.SavePlayerPrefs();

    private void saveBoolIfChanged(string key, bool value, bool defaultValue)
    {
        // A value equal to the default is not written while the key is missing, so the key stays
        // absent and hasKey keeps answering false.
        if (getBool(key, defaultValue) != value)
            saveBool(key, value);
    }

    /// <summary>
    /// Text that is empty, malformed or too large for a long gives 0, which the callers treat as
    /// "no time".
    /// </summary>
    private static long parseTime(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    // A time of something that happened: before 1970 or in the future it is no such time (and would hold a wait back for good).
    private static long pastTime(long time) => time < 0 || time > GlobalConsts_core.NowTimeInMilliseconds ? 0 : time;

    /// <summary>
    /// NaN has to be caught first, because Math.Clamp would hand it back unchanged. Infinities also
    /// give the fallback rather than a limit.
    /// </summary>
    private static float inRange(float value, float min, float max, float fallback) => float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;

    /// <summary>
    /// NaN fails the comparison with zero and gives 1; positive infinity passes it, but inRange
    /// then falls back to 1 as well.
    /// </summary>
    private static float animationScale(float value) => value > 0 ? inRange(value, MinAnimationTimeScale, MaxAnimationTimeScale, 1f) : 1f;

    /// <summary>
    /// Adding as long avoids integer overflow before the clamp: int.MaxValue plus 1 stays
    /// int.MaxValue, and 3 plus -5 gives 0. The achievement counters use it too.
    /// </summary>
    private static int saturatingAdd(int value, int add) => (int)Math.Clamp((long)value + add, 0, int.MaxValue);
}
