using Pelmor.Platform.Injection;
using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;

/// <summary>Makes a scene object clickable, hoverable and selectable; a click allows at most 5 pixels of movement.</summary>
public class Clickable3D : Component
{
    [Inject] private PelmorInputManager _inputManager = null!;

    public delegate void OnPointerEnteredDelegate(Clickable3D sender);

    public delegate void OnSelectedDelegate(Clickable3D sender, bool isSelected);

    public delegate void OnClickDelegate(Clickable3D sender);

    public const float DragMaxIgnore = 5f;

    private Vector3? _clickMousePosition;

    public event OnPointerEnteredDelegate? OnPointerEntered;
    public event OnPointerEnteredDelegate? OnPointerExited;
    public event OnSelectedDelegate? OnSelectedValueChanged;
    public event OnClickDelegate? OnClicked;

    public bool Interactable { get; private set; }

    public bool IsSelected { get; private set; }

    public bool IsPointerOver { get; private set; }

    /// <summary>Where the mouse is; the engine's input unless a test sets another source.</summary>
    private Func<Vector2>? _mousePosition;

    /// <summary>Where the mouse is; the owner's input unless a test sets another source.</summary>
    public Func<Vector2> MousePosition
    {
        get => _mousePosition ??= () => Owner.Host.Input.MousePosition;
        set => _mousePosition = value;
    }

    public void OnMouseDown() => _clickMousePosition = new Vector3(MousePosition(), 0f);

    public void OnMouseUp()
    {
        if (_clickMousePosition is not { } pressed)
            return;
        if ((pressed - new Vector3(MousePosition(), 0f)).Length() > DragMaxIgnore)
            return;
        OnClicked?.Invoke(this);
        if (Interactable)
        {
            IsSelected = !IsSelected;
            OnSelectedValueChanged?.Invoke(this, IsSelected);
        }
    }

    public void OnMouseEnter()
    {
        if (currentMode() != ControllType.CONTROLLER)
            enter();
    }

    public void OnGamepadCursorEnter()
    {
        if (currentMode() == ControllType.CONTROLLER)
            enter();
    }

    public void OnMouseExit() => exit();

    public void OnGamepadCursorExit() => exit();

    public void PerformClick()
    {
        OnMouseDown();
        OnMouseUp();
    }

    public void SetInteractable(bool value) => Interactable = value;

    public void SetIsSelected(bool value, bool invokeEvent)
    {
        if (!Interactable)
            return;
        IsSelected = value;
        if (invokeEvent)
            OnSelectedValueChanged?.Invoke(this, value);
    }

    protected override void Awake() => Interactable = true;

    private ControllType currentMode() => _inputManager.CurrentControllType;

    private void enter()
    {
        IsPointerOver = true;
        OnPointerEntered?.Invoke(this);
    }

    private void exit()
    {
        IsPointerOver = false;
        OnPointerExited?.Invoke(this);
        _clickMousePosition = null;
    }
}
