/*
 * Builds CSV text in which callers choose only the version and the English greeting.
 */
namespace Pelmor.Tests.Support;

/// <summary>Small localization tables for the tests.</summary>
public static class LocalizationTables
{
    public const string Header = "KEY,English,Polish,German";

    /// <summary>
    /// The greeting is written unquoted, so a comma in it would shift the columns after it.
    /// </summary>
    public static string WithVersion(int version, string hello) =>
        Header + "\nLKey_LocalizationVersion," + version + "," + version + "," + version + "\n" +
        "LKey_Hello," + hello + ",Witaj,Hallo\nLKey_OnlyEnglish,Just English,,\nLKey_TEST,PelmorLocalizationSheetEndMarker\n";
}
