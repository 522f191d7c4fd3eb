/*
 * Replaces a file in one step, so that a reader of the path finds either the old content or the
 * new.
 */
using System.Text;

namespace Pelmor.Managers;

/// <summary>Whole-file writes that a crash can never tear: temp file beside the target, flushed, then renamed over it.</summary>
public static class AtomicFileWriter
{
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, _utf8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        // The same folder keeps the final move on one volume, where it is a rename and not a copy;
        // the random part keeps parallel writers off each other's temp file.
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                // Must come before the move, or the new name could point to data not yet on disk.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            tryDelete(temp);
            throw;
        }
    }

    private static void tryDelete(string path)
    {
        // Failures are swallowed so that the caller sees the exception that stopped the write.
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
