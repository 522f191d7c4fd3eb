using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>
/// Layout debugging keys: only a development build reacts to them, and never while a text field takes the keys
/// (a player typing a name must not re-lay out the screen).
/// </summary>
public sealed class LayoutDebugKeys
{
    public LayoutDebugKeys(bool enabled, Host? host = null, Func<InputState?>? input = null)
    {
        Enabled = enabled;
        _host = host;
        _input = input ?? (() => host is { IsDisposed: false } ? host.Input : null);
    }

    private readonly Host? _host;
    private readonly Func<InputState?> _input;

    public bool Enabled { get; }

    /// <summary>On in development builds and with the developer test settings, like the game's other developer keys.</summary>
    public static LayoutDebugKeys FromBuild(Host host) => new(DeveloperKeys.AreAllowedByDefault, host);

    public bool IsTyping()
    {
        if (_host is not { IsDisposed: false } host)
            return false;
        var selected = UiSystem.For(host).EventSystem?.CurrentSelected;
        if (selected?.GetComponent<InputField>() is { IsFocused: true })
            return true;
        // Asked only on the frame a layout key goes down, so the search costs nothing on ordinary frames.
        return host.Objects.FindAll<InputField>().Any(f => f.IsFocused);
    }

    /// <summary>True on the frame the key went down, in a development build, while nobody types.</summary>
    public bool IsDown(Key key) => Enabled && _input() is { } state && state.GetKeyDown(key) && !IsTyping();

    /// <summary>True while the key is held, in a development build, while nobody types.</summary>
    public bool IsHeld(Key key) => Enabled && _input() is { } state && state.GetKey(key) && !IsTyping();
}
