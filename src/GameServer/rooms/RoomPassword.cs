/*
 * Derives a PBKDF2-SHA256 hash from a password and a fresh random salt, and checks a later
 * password by deriving again with the stored salt and comparing.
 */
using System.Security.Cryptography;
using System.Text;

namespace Pelmor.GameServer.Rooms;

/// <summary>Room passwords are kept only as salted hashes, so neither the database nor a room's state holds one.</summary>
public static class RoomPassword
{
    private const int Iterations = 10_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
        // "$" is not a Base64 character, so splitting on it gives back exactly these two parts.
        return Convert.ToBase64String(salt) + "$" + Convert.ToBase64String(hash);
    }

    public static bool Matches(string stored, string? given)
    {
        var parts = stored.Split('$');
        // An empty stored text splits into one part and so matches nothing.
        if (parts.Length != 2 || given is null)
            return false;
        try
        {
            var salt = Convert.FromBase64String(parts[0]);
            var expected = Convert.FromBase64String(parts[1]);
            var actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(given), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
            return CryptographicOperations.FixedTimeEquals(actual, expected);
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
