using System.Text;
using System.Text.RegularExpressions;
using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Accounts;

/// <summary>What a valid e-mail address, password, user name and profile field is; each check throws the refusal to answer.</summary>
public static partial class AccountRules
{
    public const int MinPasswordLength = 8;
    public const int MaxUsernameBytes = 128;
    public const int MaxEmailBytes = 255;
    public const int MaxDisplayNameBytes = 255;
    public const int MaxProfileFieldBytes = 512;

    public static void CheckEmail(string? email)
    {
        if (string.IsNullOrEmpty(email) || Encoding.UTF8.GetByteCount(email) > MaxEmailBytes || !EmailShape().IsMatch(email))
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.InvalidEmail);
    }

    public static void CheckPassword(string? password)
    {
        if (password is null || password.Length < MinPasswordLength)
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.ShortPassword);
    }

    public static void CheckUsername(string? username)
    {
        if (string.IsNullOrEmpty(username) || Encoding.UTF8.GetByteCount(username) > MaxUsernameBytes)
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.InvalidUsername);
        if (username.Any(char.IsControl))
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.UsernameControlCharacters);
    }

    public static void CheckDisplayName(string displayName)
    {
        if (Encoding.UTF8.GetByteCount(displayName) > MaxDisplayNameBytes)
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.DisplayNameTooLong);
    }

    public static void CheckProfileField(string name, string value)
    {
        if (Encoding.UTF8.GetByteCount(value) > MaxProfileFieldBytes)
            throw new ApiException(ErrorCode.InvalidArgument, string.Format(ErrorTexts.FieldTooLong, name));
    }

    /// <summary>E-mail addresses are matched without regard to case.</summary>
    public static string EmailKey(string email) => email.ToLowerInvariant();

    /// <summary>User names are unique without regard to case, so two players cannot pass for each other.</summary>
    public static string UsernameKey(string username) => username.ToLowerInvariant();

    [GeneratedRegex(@"^[^\s@]+@[^\s@]+\.[^\s@]+$", RegexOptions.CultureInvariant)]
    private static partial Regex EmailShape();
}
