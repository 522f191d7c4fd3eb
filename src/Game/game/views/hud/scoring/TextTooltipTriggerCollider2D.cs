using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews;

/// <summary>The text tooltip of a board place: shown at a world point of the board, seen through the main camera.</summary>
public sealed class TextTooltipTriggerCollider2D : TooltipTriggerBase
{
    [Inject(Optional = true)] private PelmorInputManager? _inputManager = null;
    [Inject(Optional = true)] private LiveInstance<TextTooltip>? _tooltip = null;
    [Inject(Optional = true)] private IPopUps? _popUps = null;

    private string _localizationKey = "";
    private bool _localize = true;
    private readonly Vector2 _pivotPoint = new(0.5f, 0.5f);


    public void SetLocalizationKey(string key)
    {
        _localizationKey = key ?? "";
        _localize = true;
    }

    public void SetMessage(string message)
    {
        _localizationKey = message ?? "";
        _localize = false;
    }

    /// <summary>Nothing shows without the tooltip or the input manager, over a popup, or on a gamepad unless tooltips always show.</summary>
    public override bool Show()
    {
        var tooltip = _tooltip?.Value;
        if (tooltip is null || _inputManager is null || _popUps?.IsAnyVisible == true
            || _inputManager.CurrentControllType == ControllType.CONTROLLER && !_inputManager.TooltipsAlwaysVisible)
            return false;
        var text = _localize ? LanguageManager.GetLocalized(_localizationKey) : _localizationKey;
        var world = Transform.Position;

        var screen = UiSystem.For(Host).MainCamera?.WorldToScreenPoint(world) ?? world;
        tooltip.Show(text, screen, _pivotPoint, null);
        return true;
    }

    public override void Dissmiss()
    {
        pointerDown = false;
        var tooltip = _tooltip?.Value;
        if (tooltip is not null && (_inputManager is null || !_inputManager.TooltipsAlwaysVisible))
            tooltip.Dismiss();
    }

    /// <summary>A single still touch, or a hover without the left button held, shows the tooltip after the base's checks.</summary>
    public override void OnPointerEnter(PointerEventData eventData)
    {
        var input = Owner.Host.Input;
        if (input.Touches.Count > 0)
        {
            if (input.Touches.Count != 1 || input.Touches[0].Phase == TouchPhase.Moved)
                return;
        }
        else if (input.GetMouseButton(0))
        {
            return;
        }
        base.OnPointerEnter(eventData);
    }
}
