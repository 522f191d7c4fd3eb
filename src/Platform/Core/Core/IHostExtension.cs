namespace Pelmor.Platform.Core;

/// <summary>A part of the engine that plugs into a host at creation (input source, renderer, audio, screen).</summary>
public interface IHostExtension
{
    /// <summary>Called once from <see cref="Host.Create"/>, before the project installers run.</summary>
    void Attach(Host host);
}
