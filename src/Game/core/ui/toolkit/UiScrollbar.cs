/*
 * Holds a scrollbar's position and handle size, both clamped to 0..1; it draws nothing, so
 * listeners learn of a new position through OnValueChanged.
 */
using Pelmor.Platform.Events;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>A scrollbar's value (0..1) and handle size (0..1), with a change event.</summary>
public class UiScrollbar : Component
{
    private float _value;
    private float _size = 1f;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            // Compares after clamping, so setting 1.5 when the value is already 1 raises no event.
            if (_value == clamped)
                return;
            _value = clamped;
            OnValueChanged.Invoke(clamped);
        }
    }

    public float Size
    {
        get => _size;
        set => _size = Math.Clamp(value, 0f, 1f);
    }
}
