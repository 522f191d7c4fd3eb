/*
 * Extends the button's colour transition from its target graphic to the graphics in its children,
 * using one cached array. Awake picks a target if none is set, since DoStateTransition does
 * nothing without one. Call RefreshGraphics after adding children, because the cache is not
 * rebuilt by itself.
 */
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>A button whose colour transitions tint every graphic below it, not only its target graphic.</summary>
public class ButtonWithGraphicsContent : Button
{
    private Graphic[]? _graphics;

    public Graphic[] graphics => _graphics ??= GetComponentsInChildren<Graphic>().ToArray();

    public void RefreshGraphics()
    {
        _graphics = GetComponentsInChildren<Graphic>().ToArray();
        var colour = GetColorForState(CurrentSelectionState);
        foreach (var graphic in _graphics)
            graphic.CrossFadeColor(colour, 0f, true, true);
    }

    /// <summary>The state's colour; the focused (selected) state and any other tint white.</summary>
    public Platform.Maths.Color GetColorForState(SelectionState state) => state switch
    {
        SelectionState.Normal => Colors.NormalColor,
        SelectionState.Highlighted => Colors.HighlightedColor,
        SelectionState.Pressed => Colors.PressedColor,
        SelectionState.Disabled => Colors.DisabledColor,
        _ => Platform.Maths.Color.White,
    };

    protected override void Awake()
    {
        // Falls back to the first enabled graphic; with none, the target stays unset and colour
        // transitions are skipped.
        if (!TargetGraphic.IsAlive())
            TargetGraphic = graphics.FirstOrDefault(g => g.Enabled);
        base.Awake();
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (!TargetGraphic.IsAlive())
            return;
        base.DoStateTransition(state, instant);
        if (!Owner.ActiveInHierarchy || Transition != Selectable.TransitionKind.ColorTint)
            return;
        var colour = GetColorForState(state) * Multiplier(Colors);
        // The cached array can hold graphics destroyed since it was filled, hence the check on
        // each.
        foreach (var graphic in graphics)
            if (graphic.IsAlive())
                graphic.CrossFadeColor(colour, instant ? 0f : Colors.FadeDuration, true, true);
    }
}
