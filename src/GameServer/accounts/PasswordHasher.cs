using System.Security.Cryptography;
using System.Text;
using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Accounts;

/// <summary>Hashes and checks passwords with PBKDF2-HMAC-SHA256 and a random salt per account.</summary>
/// <remarks>The hashing is slow on purpose, so it runs on worker threads, a few at a time: other requests keep
/// their threads, and a flood of sign-ins waits in a bounded queue instead of taking every core.</remarks>
public sealed class PasswordHasher
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private readonly int _iterations;
    private readonly SemaphoreSlim _slots;
    private readonly int _maxWaiting;
    private readonly PasswordHash _decoy;
    private int _waiting;
    private long _computed;

    public PasswordHasher(int iterations, int concurrentHashes = 1, int maxWaiting = int.MaxValue)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(concurrentHashes, 1);
        _iterations = iterations;
        _slots = new SemaphoreSlim(concurrentHashes, concurrentHashes);
        _maxWaiting = maxWaiting;
        _decoy = Hash(RandomNumberGenerator.GetHexString(32));
    }

    /// <summary>Hashes computed for callers so far (the decoy's own excluded), for the admin statistics.</summary>
    public long HashesComputed => Interlocked.Read(ref _computed);

    public PasswordHash Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, _iterations);
        return new PasswordHash(Convert.ToBase64String(salt), Convert.ToBase64String(hash), _iterations);
    }

    public Task<PasswordHash> HashAsync(string password) => RunAsync(() => Hash(password));

    /// <summary>Checks the password; with no account (null) it checks against a decoy hash of the same cost, so an
    /// unknown address takes as long to refuse as a wrong password.</summary>
    public Task<bool> VerifyAsync(string password, PasswordHash? stored) =>
        RunAsync(() => Verify(password, stored ?? _decoy) && stored is not null);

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

    private async Task<T> RunAsync<T>(Func<T> work)
    {
        if (Interlocked.Increment(ref _waiting) > _maxWaiting)
        {
            Interlocked.Decrement(ref _waiting);
            throw new ApiException(ErrorCode.Unavailable, ErrorTexts.ServerBusy);
        }
        try
        {
            await _slots.WaitAsync();
        }
        finally
        {
            Interlocked.Decrement(ref _waiting);
        }
        try
        {
            var result = await Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            Interlocked.Increment(ref _computed);
            return result;
        }
        finally
        {
            _slots.Release();
        }
    }

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
