using System.Globalization;
using System.Text;
using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Accounts;

/// <summary>What a valid e-mail address, password, user name and profile field is; each check throws the refusal to answer.</summary>
public static class AccountRules
{
    public const int MinPasswordLength = 8;
    public const int MaxUsernameBytes = 128;
    public const int MaxEmailBytes = 255;
    public const int MaxDisplayNameBytes = 255;
    public const int MaxProfileFieldBytes = 512;

    /// <summary>Characters that show nothing, or change the direction of what follows, though they are neither control
    /// nor format characters: fillers, blanks and variation selectors (Unicode's default-ignorable code points and the
    /// Braille blank).</summary>
    private static readonly (int First, int Last)[] Invisible =
    [
        (0x00AD, 0x00AD), (0x034F, 0x034F), (0x061C, 0x061C), (0x115F, 0x1160), (0x17B4, 0x17B5), (0x180B, 0x180F),
        (0x200B, 0x200F), (0x202A, 0x202E), (0x2060, 0x206F), (0x2800, 0x2800), (0x3164, 0x3164), (0xFE00, 0xFE0F),
        (0xFEFF, 0xFEFF), (0xFFA0, 0xFFA0), (0xFFF0, 0xFFF8), (0x1BCA0, 0x1BCA3), (0x1D173, 0x1D17A), (0xE0000, 0xE0FFF),
    ];

    public static void CheckEmail(string? email)
    {
        if (string.IsNullOrEmpty(email) || Encoding.UTF8.GetByteCount(email) > MaxEmailBytes || !HasEmailShape(email))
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
        if (name.EnumerateRunes().Any(IsRefused))
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.UsernameNotAllowed);
        return name;
    }

    public static void CheckDisplayName(string displayName)
    {
        if (Encoding.UTF8.GetByteCount(displayName) > MaxDisplayNameBytes)
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.DisplayNameTooLong);
        if (!IsWellFormed(displayName) || displayName.EnumerateRunes().Any(IsRefused))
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

    /// <summary>The key under which user names (and display names) are unique: the confusable skeleton of the name
    /// without regard to case, accents or width, so two players cannot pass for each other.</summary>
    public static string UsernameKey(string username) => NameKeys(username).Primary;

    /// <summary>Both keys of a name: the skeleton of the name in small letters, and the small letters of the name's
    /// skeleton. Case and look-alikes do not commute ("I" passes for "l", but "i" does not), so a name is taken when
    /// either of its keys is either key of another.</summary>
    public static (string Primary, string Secondary) NameKeys(string name)
    {
        var folded = LookAlikeTable.WithoutSmallCapitals(name.Normalize(NormalizationForm.FormKC));
        var primary = Finish(ConfusableSkeleton.Of(ConfusableSkeleton.Of(folded.ToLowerInvariant()).ToLowerInvariant()));
        var secondary = Finish(ConfusableSkeleton.Of(folded).ToLowerInvariant());
        return (primary, secondary);
    }

    /// <summary>Control, format, private, unassigned and invisible characters, and spaces other than the plain one.</summary>
    private static bool IsRefused(Rune rune)
    {
        if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate)
            return true;
        if (Rune.GetUnicodeCategory(rune) == UnicodeCategory.SpaceSeparator && rune.Value != ' ')
            return true;
        var value = rune.Value;
        return Invisible.Any(r => value >= r.First && value <= r.Last);
    }

    /// <summary>Accents dropped, small capitals folded, small letters.</summary>
    private static string Finish(string skeleton)
    {
        var decomposed = LookAlikeTable.WithoutSmallCapitals(skeleton).Normalize(NormalizationForm.FormKD);
        var key = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark)
                continue;
            key.Append(char.ToLowerInvariant(c));
        }
        return key.ToString();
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

    /// <summary>Something, one @, then a domain with a dot inside it; no white space anywhere. A single pass with no
    /// clock: a pattern's match timeout fired on a busy machine and refused valid sign-ins as server errors.</summary>
    internal static bool HasEmailShape(string email)
    {
        var at = email.IndexOf('@');
        if (at <= 0 || email.IndexOf('@', at + 1) >= 0)
            return false;
        foreach (var c in email)
        {
            if (char.IsWhiteSpace(c))
                return false;
        }
        var domain = email.AsSpan(at + 1);
        // A dot with at least one character on each side of it.
        return domain.Length >= 3 && domain[1..^1].Contains('.');
    }
}
