namespace Pelmor.Logic;

/// <summary>Where platform console lines go; the engine layer installs its own.</summary>
public interface IConsoleSink_core
{
    /// <summary>Writes one line; must not throw and may be called from any thread.</summary>
    void Write(ConsoleLevel_core level, string text);
}
