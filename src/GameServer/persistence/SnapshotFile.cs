using System.Text.Json;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Sessions;

namespace Pelmor.GameServer.Persistence;

/// <summary>Keeps the snapshot file in step with the stores: loaded at start, rewritten after every change.</summary>
/// <remarks>Writes go to a temporary file that then replaces the old one, so a crash mid-write loses nothing.</remarks>
public sealed class SnapshotFile
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly string _path;
    private readonly AccountStore _accounts;
    private readonly SessionRevocations _revocations;
    private readonly object _writeLock = new();
    private readonly ILogger<SnapshotFile> _log;

    public SnapshotFile(string path, AccountStore accounts, SessionRevocations revocations, ILogger<SnapshotFile> log)
    {
        _path = Path.GetFullPath(path);
        _accounts = accounts;
        _revocations = revocations;
        _log = log;
    }

    /// <summary>Loads the file if it exists and starts saving on change. A damaged file stops the start rather than being overwritten.</summary>
    public void Attach()
    {
        if (File.Exists(_path))
        {
            Snapshot? snapshot;
            try
            {
                snapshot = JsonSerializer.Deserialize<Snapshot>(File.ReadAllText(_path), Json);
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"The snapshot file {_path} cannot be read: {e.Message}", e);
            }
            if (snapshot is null || snapshot.Version != Snapshot.CurrentVersion || snapshot.Accounts is null)
                throw new InvalidDataException($"The snapshot file {_path} is not a snapshot of this server.");
            _accounts.Import(snapshot.Accounts);
            _revocations.Import(snapshot.RevokedSessions ?? new Dictionary<string, long>());
            _log.LogInformation("Loaded {Count} accounts from {Path}", snapshot.Accounts.Count, _path);
        }
        _accounts.Changed += Save;
        _revocations.Changed += Save;
    }

    public void Save()
    {
        lock (_writeLock)
        {
            var snapshot = new Snapshot(Snapshot.CurrentVersion, _accounts.Export(), _revocations.Export());
            var directory = Path.GetDirectoryName(_path)!;
            Directory.CreateDirectory(directory);
            var temporary = Path.Combine(directory, Path.GetFileName(_path) + ".tmp");
            File.WriteAllText(temporary, JsonSerializer.Serialize(snapshot, Json));
            File.Move(temporary, _path, overwrite: true);
        }
    }
}
