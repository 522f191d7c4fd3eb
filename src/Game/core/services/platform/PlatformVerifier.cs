/*
 * Tells the rest of the program which store the build is for and builds its outgoing links. Store
 * questions are answered from constants fixed at compile time, while the mobile and standalone
 * questions ask the operating system at run time, so the two can differ: on a Windows desktop
 * IsCurrentPlatformAnyAndroidPlatform is true and IsMobilePlatform is false. The link methods join
 * a configured address to the tracking query from GetUTMLinkContent.
 */
using System.Text.RegularExpressions;

namespace Pelmor.Managers;

/// <summary>The store platform this build is made for, the run-time platform questions, and outgoing links.</summary>
public static partial class PlatformVerifier
{
    /// <summary>Store platforms; the numbers are stored in data and sent to the web server.</summary>
    public enum PlatformType
    {
        Unknown = 0,
        iOS = 1,
        GooglePlay = 2,
        Amazon = 3,
        WindowsStore = 4,
        Steam = 5,
        MacAppStore = 6,
        SamsungApps = 7,
        NintendoSwitch = 8,
        Xbox = 9,
        PlayTable = 10,
        GOG = 11,
    }

    public const string PlatformName = "GooglePlay";
    /// <summary>
    /// Must name the same store as PlatformName: comparisons use this value, links use the text.
    /// </summary>
    public const PlatformType CurrentPlatformType = PlatformType.GooglePlay;
    public const string UtmPrefix = "utm_source=Crosspromo&utm_medium=app&utm_campaign=";

    [GeneratedRegex(@"\s+")]
    private static partial Regex whitespaceRegex();

    public static bool ExternalLinksAllowed => true;

    public static bool IsCurrentPlatform(PlatformType type) => type == CurrentPlatformType;

    public static bool IsCurrentPlatformAnyAndroidPlatform() => true;

    public static bool IsMobilePlatform() => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    public static bool AreTouchControllsViableOnCurrentPlatform() => IsMobilePlatform();

    public static bool IsStandalonePlatform() => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || OperatingSystem.IsLinux();

    public static bool IsCurrentPlatformAnyConsolePlatform() => false;

    public static bool CanResolutionBeChangedOnCurrentPlatform() => false;

    public static bool IsCurrentPlatformSteamdeck() => false;

    /// <summary>
    /// Unknown is left out as well, so GooglePlay as the exception leaves 10 of the 12 values.
    /// </summary>
    public static List<PlatformType> AllExceptOne(PlatformType exception) =>
        Enum.GetValues<PlatformType>().Where(type => type != PlatformType.Unknown && type != exception).ToList();

    /// <summary>
    /// A title "My Game 2" gives
    /// "utm_source=Crosspromo&amp;utm_medium=app&amp;utm_campaign=GooglePlay&amp;utm_content=MyGame2";
    /// without metadata the content part stays empty.
    /// </summary>
    public static string GetUTMLinkContent() =>
        UtmPrefix + PlatformName + "&utm_content=" + whitespaceRegex().Replace(MetaDataLoader_core.GameTitle, "");

    public static string GetAppStoreURL() => linkOrEmpty(PlatformLinks.Load().AppStoreUrl);

    public static string GetLandingPageURL() => linkOrEmpty(PlatformLinks.Load().LandingPageUrl);

    public static string GetPelmorHomeURL() => linkOrEmpty(PlatformLinks.Load().HomeUrl);

    /// <summary>A configured address followed by the tracking query; empty when the build has no such address.</summary>
    private static string linkOrEmpty(string address) => string.IsNullOrEmpty(address) ? "" : address + GetUTMLinkContent();
}
