using System.Runtime;

namespace Pelmor.App;

/// <summary>
/// The runtime's record of the methods the start compiled, kept in the data folder: the next start compiles them on
/// spare cores ahead of the main thread, which then finds most of its window, services and menu code ready.
/// </summary>
/// <remarks>A missing, old or damaged record only costs that gain: the runtime checks it and records it anew at the
/// process's end. The built game compiles everything at run time, so this is most of its start's cost; a published
/// game is precompiled and gains less.</remarks>
public static class StartupJitProfile
{
    public const string FolderName = "StartupProfile";
    public const string FileName = "menu.jitprofile";

    /// <summary>Starts compiling from the last run's record and recording this one; a folder that cannot be made leaves
    /// the start as it was.</summary>
    public static void Begin(string dataFolder)
    {
        try
        {
            var folder = Path.Combine(dataFolder, FolderName);
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the start's speed depends on it.
        }
    }
}
