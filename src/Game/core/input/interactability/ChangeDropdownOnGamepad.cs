/*
 * Copies one of two template rectangles onto the dropdown's label area whenever the control type
 * changes. OnEnable subscribes to the input manager and applies the current mode straight away,
 * which catches up on changes missed while disabled; OnDisable unsubscribes. Only CONTROLLER
 * selects the gamepad layout.
 */
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>Lays a dropdown's label out for the input mode: centred without the arrow on a gamepad, left-aligned
/// beside the arrow for the mouse and the keyboard.</summary>
public sealed class ChangeDropdownOnGamepad : Component
{
    [Serialized] private SceneObject? _arrow;
    [Serialized] private TextLabel? _label;
    [Serialized] private RectTransform? _rectTransform;
    [Serialized] private RectTransform? _normalRectTransform;
    [Serialized] private RectTransform? _gamepadRectTransform;

    /// <summary>
    /// Optional: without a manager the layout changes only when Apply is called directly.
    /// </summary>
    [Inject(Optional = true)] private PelmorInputManager? _inputManager = null;

    /// <summary>
    /// Only stores the references; the layout follows at the next Apply, whether from OnEnable, a
    /// mode change or a direct call.
    /// </summary>
    public void Init(SceneObject arrow, TextLabel label, RectTransform rectTransform, RectTransform normalRectTransform,
        RectTransform gamepadRectTransform)
    {
        _arrow = arrow;
        _label = label;
        _rectTransform = rectTransform;
        _normalRectTransform = normalRectTransform;
        _gamepadRectTransform = gamepadRectTransform;
    }

    protected override void OnEnable()
    {
        if (_inputManager is null)
            return;
        // Removing first keeps a single subscription even if one is already there.
        _inputManager.OnControllTypeChanged -= Apply;
        _inputManager.OnControllTypeChanged += Apply;
        Apply(_inputManager.CurrentControllType);
    }

    protected override void OnDisable()
    {
        if (_inputManager is { IsDestroyed: false } input)
            input.OnControllTypeChanged -= Apply;
    }

    public void Apply(ControllType controllType)
    {
        if (_arrow is not { IsDestroyed: false } shownArrow)
            return;
        var gamepad = controllType == ControllType.CONTROLLER;
        // Everything needed is checked before the first change, so a missing part leaves the old
        // layout whole. Only the template of the requested mode has to exist.
        if (_label is not { IsDestroyed: false } text || _rectTransform is not { } rect
            || (gamepad ? _gamepadRectTransform : _normalRectTransform) is not { } template)
            return;
        shownArrow.SetActive(!gamepad);
        text.Alignment = gamepad ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
        // Pivot and anchors are copied too, because position and size are measured against them.
        rect.Pivot = template.Pivot;
        rect.AnchorMin = template.AnchorMin;
        rect.AnchorMax = template.AnchorMax;
        rect.AnchoredPosition = template.AnchoredPosition;
        rect.SizeDelta = template.SizeDelta;
        rect.LocalScale = template.LocalScale;
    }
}
