using System.Text.RegularExpressions;

namespace Pelmor.Online;

/// <summary>Makes failure texts safe for the log (which feedback reports may carry): socket addresses hold the
/// session token in their query, so token and key values are cut out.</summary>
public static partial class OnlineLogText
{
    public const string Redacted = "[redacted]";

    public static string Safe(string? text) =>
        string.IsNullOrEmpty(text) ? "" : Secrets().Replace(text, m => m.Groups[1].Value + Redacted);

    [GeneratedRegex(@"((?:token|http_key|password|key)=)[^&\s""']*", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Secrets();
}
