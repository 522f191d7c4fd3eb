/*
 * Turns button types, keys with parameters and server error messages into texts for the views,
 * mostly by choosing a key and passing it to LanguageManager.GetLocalized. ConfirmButtonKey only
 * chooses; GetConfirmButtonLocalizationKey adds the lookup and logs a type without a key.
 * FormatOrRaw is the shared guard for patterns, used here by GetLocalizedStringWithFormatParams
 * and also by LocalizeMultiple.Compose. No state is kept between calls.
 */
using System.Globalization;
using Pelmor.Managers;

namespace Pelmor.Presentation;

/// <summary>Text helpers: confirm-button texts by type, formatting with localized parameters, word spacing, server errors.</summary>
public static class LocalizationHelper_core
{
    public const string ConfirmLocalizationKey = "LKey_Core_Confirm";
    public const string CreateRoomLocalizationKey = "LKey_Core_CreateRoomKey";
    public const string LoadingLocalizationKey = "LKey_Core_Loading...";
    public const string CancelLocalizationKey = "LKey_Core_Cancel";
    public const string AbandonLocalizationKey = "Core_Abandon";
    public const string NameCannotBeEmptyKey = "LKey_Core_EmptyName";
    /// <summary>
    /// The spaces and the final dot belong to the lookup key; without them the table would be asked
    /// for a different entry.
    /// </summary>
    public const string InvalidInputParametersKey = "LKey_Core_Invalid input parameters.";
    public const string InvalidEmailAdressFormatKey = "LKey_Core_InvalidEmail";
    public const string InvalidPasswordLengthKey = "LKey_Core_PasswordMustBeAtLeast8ChatactersLong";
    /// <summary>
    /// The ServerMessage constants are compared whole, including case and the final full stop, in
    /// ServerErrorMessageToLocalizedMessage. A server text that differs in one character is not
    /// recognised.
    /// </summary>
    public const string UserAccountNotFoundServerMessage = "User account not found.";
    public const string InvalidCredentialsServerMessage = "Invalid credentials.";
    public const string PasswordLenghtServerMessage = "Password must be at least 8 characters long.";
    public const string InvalidEmailAdressFormatServerMessage = "Invalid email address format.";
    public const string DisplayNameTakenServerMessage = "Display name is already in use.";
    public const string DisplayNameTakenKey = "LKey_Online_DisplayNameTaken";
    public const string TimeIsOverTitleKey = "LKey_Core_PushNotificationTimeIsOverTitle";
    public const string TimeIsOverMessageKey = "LKey_Core_PushNotificationTimeIsOverMessage";

    public enum ConfirmButtonTextType
    {
        NoType = 0,
        Confirm = 1,
        Buy = 2,
        BuyMoreInfo = 3,
        Next = 4,
        Continue = 5,
        Create = 6,
        StartGame = 7,
        CreateRoom = 8,
        NewGame = 9,
        LoadGame = 10,
        SeeResults = 11,
        LocalGame = 12,
        Join = 13,
    }

    /// <summary>Nothing between words in Japanese and Chinese, a space elsewhere (Korean included).</summary>
    public static string Space => SpaceFor(LanguageManager.GetLanguageFromEngilshName(Localization.GetSelectedLanguage()));

    /// <summary>
    /// Takes the language as an argument, so the rule does not depend on the current selection;
    /// Space passes in the selected one.
    /// </summary>
    public static string SpaceFor(Language language) =>
        language is Language.Japanese or Language.ChineseSimplified or Language.ChineseTraditional ? "" : " ";

    /// <summary>
    /// Gives null for NoType and for any number outside the enum, which lets the caller tell a
    /// missing key from a real one.
    /// </summary>
    public static string? ConfirmButtonKey(ConfirmButtonTextType type) => type switch
    {
        ConfirmButtonTextType.Confirm => ConfirmLocalizationKey,
        ConfirmButtonTextType.Buy => "LKey_Core_SeeInGooglePlay",
        ConfirmButtonTextType.BuyMoreInfo => "LKey_Core_SeeMoreAbout",
        ConfirmButtonTextType.Next => "LKey_Core_Next",
        ConfirmButtonTextType.Continue => "LKey_Core_Continue",
        ConfirmButtonTextType.Create => "LKey_Core_Create",
        ConfirmButtonTextType.StartGame => "LKey_Core_StartGame",
        ConfirmButtonTextType.CreateRoom => CreateRoomLocalizationKey,
        ConfirmButtonTextType.NewGame => "LKey_Core_NewGame",
        ConfirmButtonTextType.LoadGame => "LKey_Load_Game",
        ConfirmButtonTextType.SeeResults => "LKey_Core_SeeResults",
        ConfirmButtonTextType.LocalGame => "LKey_Core_LocalGame",
        ConfirmButtonTextType.Join => "LKey_Core_Join",
        _ => null,
    };

    /// <summary>The localized text of the type's key (the text, despite the name).</summary>
    public static string GetConfirmButtonLocalizationKey(ConfirmButtonTextType type)
    {
        var key = ConfirmButtonKey(type);
        if (key is null)
        {
            // An unknown type is logged but does not throw; the lookup below still runs, with an
            // empty key.
            UiLog.Error("Nieznany typ tekstu.");
            key = "";
        }
        return LanguageManager.GetLocalized(key);
    }

    /// <summary>
    /// The parameters go in as they come, so the caller must have localized them: a text "{0} of
    /// {1}" with "2" and "5" gives "2 of 5".
    /// </summary>
    public static string GetLocalizedStringWithFormatParams(string? basicKey, string[]? localizedParams)
    {
        if (string.IsNullOrWhiteSpace(basicKey))
        {
            UiLog.Info("NullParam");
            return "";
        }
        var text = LanguageManager.GetLocalized(basicKey);
        // Without parameters the text skips formatting, so its braces stay as written; through the
        // formatter a doubled brace would shrink to one.
        return localizedParams is { Length: > 0 } ? FormatOrRaw(text, localizedParams) : text;
    }

    /// <summary>
    /// Composite formatting of a pattern that may come from a downloaded table: a malformed pattern (stray braces,
    /// a hole beyond the arguments) is shown as it stands instead of throwing.
    /// </summary>
    public static string FormatOrRaw(string pattern, object?[] args)
    {
        try
        {
            // The current culture shapes numbers and dates among the arguments; strings go in
            // unchanged. Arguments that the pattern does not use are ignored without an exception.
            return string.Format(CultureInfo.CurrentCulture, pattern, args);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }

    /// <summary>
    /// An unknown account and wrong credentials share one text, so the user is not told which it
    /// was. A message without a case is returned as received, not localized.
    /// </summary>
    public static string ServerErrorMessageToLocalizedMessage(string errorMessage) => errorMessage switch
    {
        UserAccountNotFoundServerMessage or InvalidCredentialsServerMessage => LanguageManager.GetLocalized(InvalidInputParametersKey),
        InvalidEmailAdressFormatServerMessage => LanguageManager.GetLocalized(InvalidEmailAdressFormatKey),
        PasswordLenghtServerMessage => LanguageManager.GetLocalized(InvalidPasswordLengthKey),
        DisplayNameTakenServerMessage => LanguageManager.GetLocalized(DisplayNameTakenKey),
        _ => errorMessage,
    };
}
