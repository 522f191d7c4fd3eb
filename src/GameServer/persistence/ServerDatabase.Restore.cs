using System.Globalization;

namespace Pelmor.GameServer.Persistence;

/// <summary>The lock that keeps one server on a data folder, and the restore that puts a backup in place.</summary>
public sealed partial class ServerDatabase
{
    public const string LockSuffix = "-lock";

    private readonly FileStream _folderLock;

    /// <summary>Holds the folder's lock for as long as the database is open; refuses a folder another process holds.</summary>
    private static FileStream LockFolder(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnlyFile;
        try
        {
            return new FileStream(path + LockSuffix, options);
        }
        catch (IOException e)
        {
            throw new InvalidDataException($"Another game server uses the database {path}; stop it first.", e);
        }
    }

    /// <summary>Puts the backup <paramref name="backup"/> in place as the database of <paramref name="folder"/>, whose
    /// server must be stopped. The backup is checked as the server checks its database first; the files it replaces
    /// (the database, its log and marks) are kept beside it under a ".replaced-TIME" name. Answers that name.</summary>
    public static string Restore(string folder, string backup, DateTimeOffset now, ILogger? log = null)
    {
        var path = System.IO.Path.GetFullPath(System.IO.Path.Combine(folder, FileName));
        backup = System.IO.Path.GetFullPath(backup);
        if (!File.Exists(backup))
            throw new InvalidDataException($"There is no backup file at {backup}.");
        PrepareFolder(path);
        using var folderLock = LockFolder(path);
        var staging = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!, "restoring-" + NewToken());
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(staging);
        else
            Directory.CreateDirectory(staging, OwnerOnlyFolder);
        try
        {
            var staged = System.IO.Path.Combine(staging, FileName);
            CreateOwnerOnly(staged);
            File.Copy(backup, staged, overwrite: true);
            try
            {
                // Opened as the server opens it: a damaged or foreign file is refused here, before anything is replaced.
                new ServerDatabase(staging, log).Dispose();
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException($"The backup {backup} cannot be restored: {e.Message}", e);
            }
            var aside = ".replaced-" + now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            foreach (var suffix in new[] { "", "-wal", "-shm", MarksSuffix })
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, path + aside + suffix);
            }
            foreach (var suffix in new[] { MarksSuffix, "" })
            {
                if (File.Exists(staged + suffix))
                    File.Move(staged + suffix, path + suffix);
            }
            return FileName + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The restore of {backup} into {folder} failed: {e.Message}", e);
        }
        finally
        {
            Directory.Delete(staging, recursive: true);
        }
    }
}
