using System.Globalization;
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

    /// <summary>Letters of other scripts that look like Latin ones, and the Latin letter each passes for.</summary>
    private static readonly Dictionary<char, char> LookAlikes = new()
    {
        // Cyrillic
        ['а'] = 'a', ['в'] = 'b', ['е'] = 'e', ['к'] = 'k', ['м'] = 'm', ['н'] = 'h', ['о'] = 'o', ['р'] = 'p', ['с'] = 'c',
        ['т'] = 't', ['у'] = 'y', ['х'] = 'x', ['ѕ'] = 's', ['і'] = 'i', ['ј'] = 'j', ['ԁ'] = 'd', ['ԛ'] = 'q', ['ԝ'] = 'w',
        ['ӏ'] = 'l', ['ь'] = 'b', ['һ'] = 'h', ['ѵ'] = 'v',
        // Greek
        ['α'] = 'a', ['β'] = 'b', ['ε'] = 'e', ['η'] = 'n', ['ι'] = 'i', ['κ'] = 'k', ['μ'] = 'u', ['ν'] = 'v', ['ο'] = 'o',
        ['ρ'] = 'p', ['τ'] = 't', ['υ'] = 'u', ['χ'] = 'x', ['ω'] = 'w', ['ϲ'] = 'c', ['ϳ'] = 'j',
        // Latin and digits that pass for one another
        ['ı'] = 'i', ['ɡ'] = 'g', ['ɑ'] = 'a', ['0'] = 'o', ['1'] = 'l', ['|'] = 'l',
    };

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

    /// <summary>The user name as stored: NFKC, without surrounding white space. Refuses empty names and names with
    /// control, invisible (format) or unassigned characters, which would let one name pass for another.</summary>
    public static string NormalizeUsername(string? username)
    {
        if (string.IsNullOrEmpty(username) || !IsWellFormed(username))
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.InvalidUsername);
        var name = username.Normalize(NormalizationForm.FormKC).Trim();
        if (name.Length == 0 || Encoding.UTF8.GetByteCount(name) > MaxUsernameBytes)
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.InvalidUsername);
        foreach (var rune in name.EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate)
                throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.UsernameNotAllowed);
        }
        return name;
    }

    public static void CheckDisplayName(string displayName)
    {
        if (Encoding.UTF8.GetByteCount(displayName) > MaxDisplayNameBytes)
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.DisplayNameTooLong);
        if (!IsWellFormed(displayName) || displayName.Any(char.IsControl))
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.DisplayNameNotAllowed);
    }

    /// <summary>Empty, or an absolute https address: other schemes (javascript:, file:, http:) are refused.</summary>
    public static void CheckAvatarUrl(string avatarUrl)
    {
        CheckProfileField("avatar_url", avatarUrl);
        if (avatarUrl.Length > 0 && !(Uri.TryCreate(avatarUrl, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0))
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.AvatarUrlNotHttps);
    }

    public static void CheckProfileField(string name, string value)
    {
        if (Encoding.UTF8.GetByteCount(value) > MaxProfileFieldBytes)
            throw new ApiException(ErrorCode.InvalidArgument, string.Format(ErrorTexts.FieldTooLong, name));
    }

    /// <summary>E-mail addresses are matched without regard to case.</summary>
    public static string EmailKey(string email) => email.ToLowerInvariant();

    /// <summary>The skeleton under which user names are unique: case, accents, width and look-alike letters of other
    /// scripts are folded away, so two players cannot pass for each other.</summary>
    public static string UsernameKey(string username)
    {
        var decomposed = username.Normalize(NormalizationForm.FormKD);
        var skeleton = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark)
                continue;
            var mapped = char.ToLowerInvariant(c);
            skeleton.Append(LookAlikes.TryGetValue(mapped, out var latin) ? latin : mapped);
        }
        return skeleton.ToString();
    }

    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return false;
        }
        return true;
    }

    [GeneratedRegex(@"^[^\s@]+@[^\s@]+\.[^\s@]+$", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 250)]
    private static partial Regex EmailShape();
}
