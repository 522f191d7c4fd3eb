namespace Pelmor.Online;

/// <summary>The localization keys of sign-in and registration failures.</summary>
public static class OnlineErrorKeys
{
    public const string PasswordTooShort = "LKey_Core_PasswordMustBeAtLeast8ChatactersLong";
    public const string InvalidEmail = "LKey_Core_InvalidEmail";
    public const string EmptyName = "LKey_Core_EmptyName";
    public const string InvalidEmailOrPassword = "LKey_Core_Invalid email or password";

    /// <summary>The failure of a sign-in by user name, which names what the player typed.</summary>
    public const string InvalidUsernameOrPassword = "LKey_Core_InvalidUsernameOrPassword";
    public const string EmailAddressNotAvailable = "LKey_Core_EmailAddressNotAvailable";
    public const string ErrorOccured = "LKey_Core_ErrorOccured";
    public const string DisplayNameTaken = Presentation.LocalizationHelper_core.DisplayNameTakenKey;

    /// <summary>The stored automatic sign-in has expired or was ended: the sign-in window must ask again.</summary>
    public const string SignInAgain = "LKey_Core_SignInAgain";

    /// <summary>The text of a failed sign-out.</summary>
    public const string SignOutFailed = "Sign Out Failed";
}
