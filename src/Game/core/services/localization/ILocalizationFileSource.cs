namespace Pelmor.Managers;

/// <summary>What the table loader asks of the localization download: a due download, and the stored copy.</summary>
public interface ILocalizationFileSource
{
    /// <summary>Starts a download when none runs and the interval has passed.</summary>
    void DownloadLocalizationFile();

    /// <summary>The version of the stored copy; 0 when absent or without a version row.</summary>
    int GetStoredLocalizationVersion();

    /// <summary>The stored copy as UTF-8 bytes; null while it is being written or when absent.</summary>
    byte[]? GetLocalizationFileBytes();
}
