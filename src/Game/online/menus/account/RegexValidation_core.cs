using System.Text;
using System.Text.RegularExpressions;

namespace Pelmor.Online.Menus;

/// <summary>The one e-mail rule of the sign-in, registration and password-reset windows, the same one the game server
/// applies, and the split of a sign-in input into e-mail address or user name.</summary>
/// <remarks>The pattern runs on the non-backtracking engine, so no typed text can make it slow.</remarks>
public static class RegexValidation_core
{
    /// <summary>Something without spaces or at signs, an at sign, and a domain with at least one dot.</summary>
    public const string EmailPatternText = @"^[^\s@]+@[^\s@]+\.[^\s@]+$";

    /// <summary>The longest address the server keeps, in UTF-8 bytes.</summary>
    public const int MaxEmailBytes = 255;

    public static readonly Regex EmailPattern = new(EmailPatternText, RegexOptions.CultureInvariant | RegexOptions.NonBacktracking);

    public static bool ValidateEmailFormat(string? input) =>
        !string.IsNullOrEmpty(input) && Encoding.UTF8.GetByteCount(input) <= MaxEmailBytes && EmailPattern.IsMatch(input);

    /// <summary>An address goes to <paramref name="email"/>, any other non-empty text to <paramref name="nickname"/>.</summary>
    public static bool ValidateForEmailOrNickname(string? input, out string email, out string nickname)
    {
        email = "";
        nickname = "";
        if (string.IsNullOrEmpty(input))
            return false;
        if (ValidateEmailFormat(input))
            email = input;
        else
            nickname = input;
        return email.Length > 0 || nickname.Length > 0;
    }
}
