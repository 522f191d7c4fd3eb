/*
 * Connects an interface element to the shared TextTooltip: Show finds the text, works out the
 * place and pivot and passes them to the box, while Dissmiss closes it. Without a live box, both
 * return early.
 */
using Pelmor.Platform.Injection;
using Pelmor.Managers;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

/// <summary>A trigger that shows a localized (or given) text in the text tooltip.</summary>
public class TextTooltipTrigger : TooltipTriggerBase
{
    [Inject] private PelmorInputManager _inputManager = null!;
    [Inject] private LiveInstance<TextTooltip> _tooltip = null!;

    /// <summary>
    /// Holds a key or a finished message; _localize tells which, and the two setters change both
    /// together.
    /// </summary>
    public string LocalizationKey = "";
    [Serialized] private bool _localize = true;

    private Canvas? _parentCanvas;

    public event Action? OnShow;

    public void SetLocalizationKey(string key)
    {
        LocalizationKey = key ?? "";
        _localize = true;
    }

    public void SetMessage(string message)
    {
        LocalizationKey = message ?? "";
        _localize = false;
    }

    public override bool Show()
    {
        var tooltip = _tooltip.Value;
        if (tooltip is null)
            return false;
        // Raised before the text is read, so a handler can still set the key or message for this
        // showing.
        OnShow?.Invoke();
        var text = _localize ? LanguageManager.GetLocalized(LocalizationKey) : LocalizationKey;
        getPositionParameters(out var position, out var pivot);
        _parentCanvas ??= GetComponentInParent<Canvas>();
        // On a world-space canvas the position is in world coordinates, which its camera turns
        // into screen ones.
        if (_parentCanvas is { RenderMode: RenderMode.WorldSpace, WorldCamera: { } camera })
            position = camera.WorldToScreenPoint(position);
        if (string.IsNullOrWhiteSpace(text))
        {
            Dissmiss();
            return false;
        }
        tooltip.Show(text, position, pivot, RectTransform);
        return true;
    }

    public override void Dissmiss()
    {
        var tooltip = _tooltip.Value;
        // The box stays open while TooltipsAlwaysVisible is on.
        if (tooltip is null || (_inputManager.IsAlive() && _inputManager.TooltipsAlwaysVisible))
            return;
        tooltip.Dismiss();
    }
}
