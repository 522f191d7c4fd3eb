using System.Security.Cryptography;
using System.Text;
using Pelmor.Managers;

namespace Common.Cryptography;

/// <summary>AES-256-CBC protection of stored texts, with the key derived from a pass phrase and salt (PBKDF2, SHA-1, 1000 rounds).</summary>
public static class AES
{
    private const int Iterations = 1000;

    /// <summary>Base64 of the cipher bytes of the text; an empty salt or vector selects the configured one.</summary>
    public static string Encrypt(string text, string passPhrase, string? salt, string? vector, ProtectionSettings settings) =>
        Convert.ToBase64String(EncryptToBytes(text, passPhrase, salt, vector, settings));

    public static byte[] EncryptToBytes(string text, string passPhrase, string? salt, string? vector, ProtectionSettings settings)
    {
        using var aes = create(passPhrase, salt, vector, settings);
        using var encryptor = aes.CreateEncryptor();
        var plain = Encoding.UTF8.GetBytes(text ?? "");
        return encryptor.TransformFinalBlock(plain, 0, plain.Length);
    }

    /// <summary>The text back from Base64 cipher text (spaces read as "+", trailing NULs removed).</summary>
    public static string Decrypt(string cipherText, string passPhrase, string? salt, string? vector, ProtectionSettings settings)
    {
        var bytes = Convert.FromBase64String((cipherText ?? "").Replace(' ', '+'));
        using var aes = create(passPhrase, salt, vector, settings);
        using var decryptor = aes.CreateDecryptor();
        var plain = decryptor.TransformFinalBlock(bytes, 0, bytes.Length);
        return Encoding.UTF8.GetString(plain).TrimEnd('\0');
    }

    private static Aes create(string passPhrase, string? salt, string? vector, ProtectionSettings settings)
    {
        var saltBytes = Encoding.UTF8.GetBytes(string.IsNullOrEmpty(salt) ? settings.Salt : salt);
        var vectorBytes = Encoding.UTF8.GetBytes(string.IsNullOrEmpty(vector) ? settings.InitVector : vector);
        var key = Rfc2898DeriveBytes.Pbkdf2(passPhrase, saltBytes, Iterations, HashAlgorithmName.SHA1, 32);
        var aes = Aes.Create();
        aes.KeySize = 256;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = key;
        aes.IV = vectorBytes;
        return aes;
    }
}
