using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A round button on a location plate (plus, minus, collect), clicked through the board camera's rays.</summary>
public sealed class PlateButton : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    [field: Serialized] public SpriteRenderer? Background { get; private set; }
    [field: Serialized] public WorldText? Label { get; private set; }

    /// <summary>Takes the button's disc and glyph; called once, right after it is added.</summary>
    public void Init(SpriteRenderer? background, WorldText? label)
    {
        Background = background;
        Label = label;
    }

    public event Action<PlateButton>? OnClick;

    /// <summary>Off: the button looks dimmed and a click does nothing.</summary>
    public bool Interactable { get; private set; } = true;

    public void SetInteractable(bool interactable)
    {
        Interactable = interactable;
        if (Background is not null)
            Background.Color = interactable ? new Color(0.42f, 0.62f, 0.25f) : new Color(0.55f, 0.52f, 0.46f, 0.7f);
    }

    /// <summary>Clicks as if pointed at (the gamepad's way in).</summary>
    public void ForceClick()
    {
        if (Interactable && Owner.ActiveInHierarchy)
            OnClick?.Invoke(this);
    }

    public void OnPointerClick(PointerEventData eventData) => ForceClick();

    // The button keeps its press: passed on, the place under it would count the release as a click of its own.
    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }
}
