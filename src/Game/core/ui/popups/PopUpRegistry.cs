using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>The popup registry of one run: the shared canvas, every popup, and the one instance of each single kind.</summary>
public sealed class PopUpRegistry : IPopUps
{
    private readonly Host _host;
    private readonly List<PopUpWindow> _all = [];
    private readonly Dictionary<Type, PopUpWindow> _single = [];
    private SceneObject? _canvas;

    public PopUpRegistry(Host host) => _host = host;

    public PopUpWindowWithMessage_core? Message => single<PopUpWindowWithMessage_core>(PopUpWindowWithMessage_core.TemplatePath);

    public InputPopUpWindow_core? Input => single<InputPopUpWindow_core>(InputPopUpWindow_core.TemplatePath);

    public LoadingPopUpWindow_core? Loading => single<LoadingPopUpWindow_core>(LoadingPopUpWindow_core.TemplatePath);

    public IReadOnlyList<PopUpWindow> All => _all;

    public bool IsLoadingShown => Existing<LoadingPopUpWindow_core>() is { IsVisbile: true };

    public bool IsAnyVisible => FirstVisible() is not null;

    /// <summary>The shared popup canvas, if it has been made.</summary>
    public SceneObject? Canvas => _canvas.IsAlive() ? _canvas : null;

    public T? Existing<T>() where T : PopUpWindow => _single.TryGetValue(typeof(T), out var popup) && popup.IsAlive() ? (T)popup : null;

    public PopUpWindow? FirstVisible(IReadOnlyCollection<PopUpWindow>? exceptions = null)
    {
        foreach (var popup in _all)
            if (popup.IsAlive() && popup.IsVisbile && (exceptions is null || !exceptions.Contains(popup)))
                return popup;
        return null;
    }

    /// <summary>The shared canvas, made from its template (or a plain one) on first use.</summary>
    internal SceneObject EnsureCanvas(Func<SceneObject> fallback)
    {
        if (!_canvas.IsAlive())
            _canvas = _host.TemplateLibrary.Get(PopUpWindow.PopUpCanvasTemplate) is { } template ? _host.Objects.Instantiate(template) : fallback();
        return _canvas!;
    }

    internal void Register(PopUpWindow popup)
    {
        if (!_all.Contains(popup))
            _all.Add(popup);
    }

    internal void Unregister(PopUpWindow popup) => _all.Remove(popup);

    /// <summary>Makes <paramref name="popup"/> the single one of kind T; false when another live one holds the place.</summary>
    internal bool Claim<T>(T popup) where T : PopUpWindow
    {
        if (Existing<T>() is { } current && current != popup)
            return false;
        _single[typeof(T)] = popup;
        return true;
    }

    internal void Release<T>(T popup) where T : PopUpWindow
    {
        if (_single.TryGetValue(typeof(T), out var current) && current == popup)
            _single.Remove(typeof(T));
    }

    public T? Single<T>(string templatePath) where T : PopUpWindow => single<T>(templatePath);

    private T? single<T>(string templatePath) where T : PopUpWindow
    {
        if (Existing<T>() is null && _host.TemplateLibrary.Get(templatePath) is { } template)
            _host.Objects.Instantiate(template);
        return Existing<T>();
    }
}
