/*
 * Keeps sign-in data in a secret store, and achievement marks and counters in the ordinary
 * preferences with a hash beside them. A protected read asks the secret store first and turns to
 * migrated only when that has no entry; a protected write also removes the old encrypted
 * preference. The hashes come from GetHash, so writing and checking a mark must pass the same
 * flag. The handler, the lazily loaded settings and store, and saturatingAdd are shared with the
 * rest of the class.
 */
using System.Security.Cryptography;
using System.Text;
using Common.Cryptography;

namespace Pelmor.Managers;

public sealed partial class GlobalPrefs_core
{
    // Salt texts of the tamper-evident marks; they must never change, or stored marks stop matching.
    private const string HashSaltA = "pelmor.marks.v1";
    private const string HashSaltB = "pelmor.marks.seal";

    public string UsernameForAutologin
    {
        get => getProtected("userMulti");
        set => setProtected("userMulti", value);
    }

    public string PasswordForAutologin
    {
        get => getProtected("passMulti");
        set => setProtected("passMulti", value);
    }

    public AppleUserInfo AppleUserInfo
    {
        // Each read builds a new object from separately stored parts, so a change to the returned
        // object is kept only when it is assigned back. A stored status number that the enum does
        // not define reads as the enum's default.
        get => new()
        {
            UserId = getProtected("appleUserID"),
            Email = getProtected("appleEmail"),
            DisplayName = getProtected("appleDisplayName"),
            IdToken = getProtected("appleIDToken"),
            Error = getProtected("appleError"),
            UserDetectionStatus = Enum.IsDefined((AppleUserDetectionStatus)handler.GetInt("appleUserDetection", 0)) ? (AppleUserDetectionStatus)handler.GetInt("appleUserDetection", 0) : default,
        };
        set
        {
            setProtected("appleUserID", value.UserId);
            setProtected("appleEmail", value.Email);
            setProtected("appleDisplayName", value.DisplayName);
            setProtected("appleIDToken", value.IdToken);
            setProtected("appleError", value.Error);
            handler.SetInt("appleUserDetection", (int)value.UserDetectionStatus);
        }
    }

    /// <summary>The key under which a protected value is stored: the key name encrypted like a value.</summary>
    public string ProtectedKeyFor(string keyName)
    {
        // The encrypted name serves as a lookup key, so the same name has to encrypt to the same
        // text each time. Unusable settings give an empty key, which dropLegacy takes as nothing
        // to delete.
        var protection = _protection.Value;
        return protection.IsUsable ? AES.Encrypt(keyName, protection.PassPhrase, null, null, protection) : "";
    }

    /// <summary>
    /// With achievementHash true the device is left out, so the mark still matches on another
    /// machine; with false the device identifier is mixed in and the mark matches only where it was
    /// made. The result is 32 lower-case hex digits.
    /// </summary>
    public string GetHash(string input, bool achievementHash)
    {
        var text = HashSaltA + input + HashSaltB + (achievementHash ? "" : deviceIdentifier());
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>
    /// Recomputes the hash and compares without regard to case. A null or empty hash cannot match,
    /// as the computed one has 32 digits.
    /// </summary>
    public bool VerifyHash(string input, string? hash, bool achievementHash) =>
        string.Equals(GetHash(input, achievementHash), hash, StringComparison.OrdinalIgnoreCase);

    public void UnlockAchievement(string achievementId)
    {
        // The mark sits under the achievement's own id and its time under the id plus "_DATE".
        // Unlocking again replaces the time with the current one.
        handler.SetString(achievementId, GetHash(achievementId, true));
        handler.SetString(achievementId + "_DATE", GlobalConsts_core.NowTimeInMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A missing mark reads as empty and so counts as locked. The flag must be true here because
    /// UnlockAchievement hashes with true.
    /// </summary>
    public bool IsAchievementUnlocked(string achievementId) => VerifyHash(achievementId, handler.GetString(achievementId, ""), true);

    /// <summary>
    /// Gives -1 when no time is stored or the text is not a number.
    /// </summary>
    public long GetAchievementUnlockTime(string achievementId) =>
        long.TryParse(handler.GetString(achievementId + "_DATE", "-1"), out var time) ? time : -1;

    public int getValueOfAchievementCounter(string counterPrefsKey)
    {
        var value = handler.GetInt(counterPrefsKey, 0);
        return value < 1 ? 0 : value;
    }

    public void increaseAchievementCounterByValue(int value, string counterPrefsKey)
    {
        var updated = saturatingAdd(getValueOfAchievementCounter(counterPrefsKey), value);
        handler.SetInt(counterPrefsKey, updated);
        // The hash covers key and number together, so it has to be rewritten with each change: key
        // "wins" going from 4 to 7 stores the hash of "wins7" under "winsCheck".
        handler.SetString(counterPrefsKey + "Check", GetHash(counterPrefsKey + updated.ToString(System.Globalization.CultureInfo.InvariantCulture), true));
    }

    /// <summary>The store that keeps the protected values.</summary>
    public ISecretStore Secrets => _secrets.Value;

    /// <summary>
    /// Only null leads to the old preference. An empty text counts as stored, so a value that was
    /// cleared is not brought back from there.
    /// </summary>
    private string getProtected(string keyName) => Secrets.Get(keyName) ?? migrated(keyName);

    private void setProtected(string keyName, string? value)
    {
        // A failed write is only logged, by key name and without the value; the caller is not
        // told. The old entry goes either way, so that an outdated value cannot return through
        // migrated.
        if (!Secrets.Set(keyName, value ?? ""))
            ServiceLog.Error(keyName + " could not be stored; it is asked for again next time.");
        dropLegacy(keyName);
    }

    // Values of older builds sit in the preferences, encrypted with the shipped settings: moved to the secret store
    // on first read, or dropped when they no longer decrypt.
    private string migrated(string keyName)
    {
        var protection = _protection.Value;
        // Without usable settings the old entry can be neither found nor read, so it is left where
        // it is.
        if (!protection.IsUsable)
            return "";
        var legacyKey = ProtectedKeyFor(keyName);
        var stored = handler.GetString(legacyKey, "");
        if (stored.Length == 0)
            return "";
        var value = "";
        try
        {
            value = AES.Decrypt(stored, protection.PassPhrase, null, null, protection);
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            // Never log the value.
            ServiceLog.Warning("A protected preference of an older version cannot be decrypted; it is dropped.");
        }
        // If the secret store refuses the value, the old entry stays and the next read tries the
        // move again. A failed decryption leaves the value empty, skips this return and gets the
        // entry deleted below.
        if (value.Length > 0 && !Secrets.Set(keyName, value))
            return value;
        handler.DeleteKey(legacyKey);
        return value;
    }

    private void dropLegacy(string keyName)
    {
        if (_protection.Value.IsUsable && ProtectedKeyFor(keyName) is { Length: > 0 } legacyKey && handler.HasKey(legacyKey))
            handler.DeleteKey(legacyKey);
    }

    /// <summary>
    /// Feeds the device-bound hashes, so a different result makes marks made earlier stop matching.
    /// The machine id file is preferred; if it is missing or unreadable, machine and user name
    /// stand in.
    /// </summary>
    private static string deviceIdentifier()
    {
        const string machineIdFile = "/etc/machine-id";
        try
        {
            if (File.Exists(machineIdFile))
                return File.ReadAllText(machineIdFile).Trim();
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return Environment.MachineName + "/" + Environment.UserName;
    }
}
