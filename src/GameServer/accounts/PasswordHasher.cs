using System.Security.Cryptography;
using System.Text;

namespace Pelmor.GameServer.Accounts;

/// <summary>Hashes and checks passwords with PBKDF2-HMAC-SHA256 and a random salt per account.</summary>
public sealed class PasswordHasher
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private readonly int _iterations;

    public PasswordHasher(int iterations)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        _iterations = iterations;
    }

    public PasswordHash Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, _iterations);
        return new PasswordHash(Convert.ToBase64String(salt), Convert.ToBase64String(hash), _iterations);
    }

    /// <remarks>Uses the iteration count stored with the hash, so changing the setting keeps old accounts valid.</remarks>
    public static bool Verify(string password, PasswordHash stored)
    {
        byte[] salt, expected;
        try
        {
            salt = Convert.FromBase64String(stored.Salt);
            expected = Convert.FromBase64String(stored.Hash);
        }
        catch (FormatException)
        {
            return false;
        }
        if (stored.Iterations < 1 || expected.Length == 0)
            return false;
        var actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, stored.Iterations, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
