using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Makes the buttons of a location view reachable by the gamepad: each gets a focus component (Confirm presses it)
/// and a warm glow around it that pulses while it holds the focus.
/// </summary>
public static class FocusLook
{
    /// <summary>How far the glow reaches beyond the control, in interface units.</summary>
    public const float Margin = 22f;

    public const string GlowSprite = "card_frame_glow";

    public const string GlowName = "Gamepad Focus";

    /// <summary>The control's focus component, made (with its glow) when it has none.</summary>
    public static SelectableComponent Ensure(Component control)
    {
        if (control.GetComponent<SelectableComponent>() is { } existing)
            return existing;
        var glow = CardArt.Panel(GlowName, control.Transform, CardArt.Cards(GlowSprite), Vector2.Zero, new Color(1f, 0.86f, 0.45f, 0f));
        var rect = glow.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(Margin * 2f, Margin * 2f);
        // A steady ring under the pulsing one, so the focus stays plain to see at the pulse's faintest.
        var ring = CardArt.Panel(GlowName + " Ring", control.Transform, CardArt.Cards(GlowSprite), Vector2.Zero, new Color(1f, 0.86f, 0.45f, 0.6f));
        ring.RectTransform.AnchorMin = Vector2.Zero;
        ring.RectTransform.AnchorMax = Vector2.One;
        ring.RectTransform.SizeDelta = new Vector2(Margin, Margin);
        ring.Owner.SetActive(false);
        var graphics = control.Owner.AddComponent<SelectableComponentGraphicsUI_core>();
        graphics.AnimatingElements.Add(rect);
        graphics.StaticElements.Add(ring.Owner);
        var selectable = control.Owner.AddComponent<ViewControlSelectable>();
        selectable.SelectableComponentGraphics = graphics;
        // A focus component listens to the pad only while it holds the focus; until it is entered it stays off, so a
        // press in the frame it was made in reaches nothing.
        selectable.Enabled = false;
        return selectable;
    }

    /// <summary>Gives every button under <paramref name="root"/> (shown or not) its focus component.</summary>
    public static void EnsureAll(Component root)
    {
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
            if (button.GetComponent<SelectableComponent>() is null && !IsBackdrop(button))
                Ensure(button);
    }

    /// <summary>A location's painted backdrop takes clicks beside the controls; it is no control to focus.</summary>
    public static bool IsBackdrop(Component button) => button.GetComponentInParent<LocationBackgroundsController>(includeInactive: true) is not null;

    /// <summary>True when <paramref name="element"/> lies under <paramref name="root"/>.</summary>
    public static bool IsInside(Component? element, Component root) => SelectableComponent.IsWithin(element, root);
}
