using Pelmor.Platform.Audio;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;
using Pelmor.Platform.Render;
using Pelmor.Platform.Screen;
using Pelmor.Platform.Storage;

namespace Pelmor.Platform.Core;

/// <summary>What a host is made of; every member has a headless default.</summary>
public sealed class HostOptions
{
    /// <summary>The time source; a <see cref="ManualClock"/> in tests, the <see cref="SystemClock"/> otherwise.</summary>
    public IClock? Clock { get; init; }

    /// <summary>The input devices, polled at step 2; none means an empty input state every frame.</summary>
    public IInputSource? InputSource { get; init; }

    /// <summary>Where the frame's drawing goes at step 11; defaults to a headless recorder.</summary>
    public IRenderBackend? RenderBackend { get; init; }

    /// <summary>The sound output, advanced at step 7; defaults to the silent output.</summary>
    public IAudioOutput? AudioOutput { get; init; }

    /// <summary>The screen size source, polled at step 2; defaults to <see cref="ScreenProfile.Default"/>.</summary>
    public IScreenSource? ScreenProfile { get; init; }

    /// <summary>Where settings and saves go; defaults to the XDG data folder of <see cref="Company"/> and <see cref="Product"/>.</summary>
    public DataFolder? DataFolder { get; init; }

    /// <summary>The company part of the default data folder.</summary>
    public string Company { get; init; } = "Pelmor";

    /// <summary>The product part of the default data folder.</summary>
    public string Product { get; init; } = "Pelmor";

    /// <summary>The folder of game data; defaults to "assets" beside the executable.</summary>
    public string? AssetRoot { get; init; }

    /// <summary>Settings storage; defaults to "prefs.json" in the data folder.</summary>
    public IPreferences? Preferences { get; init; }

    /// <summary>Installers of the project (root) container, run before the first scene.</summary>
    public IReadOnlyList<IInstaller> ProjectInstallers { get; init; } = [];

    /// <summary>Engine parts such as the input source, render backend, audio output and screen profile.</summary>
    public IReadOnlyList<IHostExtension> Extensions { get; init; } = [];

    /// <summary>Work run once after the project container is ready and before the first scene is built.</summary>
    public IReadOnlyList<Action<Host>> BeforeFirstScene { get; init; } = [];

    /// <summary>A registered scene to build at creation; otherwise the host starts in an empty scene.</summary>
    public string? FirstScene { get; init; }

    /// <summary>Registers scenes and templates before the first scene is built.</summary>
    public Action<Host>? Register { get; init; }

    /// <summary>Frames per second the host aims at from the start (0: no cap); see <see cref="Host.SetTargetFrameRate"/>.</summary>
    public int TargetFrameRate { get; init; } = 60;

    /// <summary>Whether frames wait for the vertical blank from the start; see <see cref="Host.SetVSync"/>.</summary>
    public bool VSync { get; init; }
}
