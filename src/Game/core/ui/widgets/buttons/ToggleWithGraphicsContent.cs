/*
 * Spreads the toggle's state colour over the graphics below it. DoStateTransition lets the base
 * class act first, then colorTween fades each live graphic. The graphics list is built on first
 * read and shared with subclasses.
 */
using Pelmor.Platform.Maths;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A toggle whose transitions tint every graphic inside it, except the excluded ones and its check mark.</summary>
public class ToggleWithGraphicsContent : Toggle
{
    [Serialized] private List<Graphic> _exludedGraphics = [];

    private List<Graphic>? _graphics;

    /// <summary>
    /// Cached after the first read, so graphics added below the toggle later are not in the list.
    /// </summary>
    public IReadOnlyList<Graphic> graphics => _graphics ??= GetComponentsInChildren<Graphic>()
        .Where(g => !_exludedGraphics.Contains(g) && g != Graphic).ToList();

    public Color getColorForState(SelectionState state) => state switch
    {
        SelectionState.Normal => Colors.NormalColor,
        SelectionState.Highlighted => Colors.HighlightedColor,
        SelectionState.Pressed => Colors.PressedColor,
        SelectionState.Disabled => Colors.DisabledColor,
        _ => Color.White,
    };

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        var colour = getColorForState(state);
        base.DoStateTransition(state, instant);
        // The base transition has already run here; only the extra tint is skipped for the
        // disabled state or an inactive owner.
        if (state == SelectionState.Disabled || !Owner.ActiveInHierarchy)
            return;
        if (Transition == Selectable.TransitionKind.ColorTint)
            colorTween(colour * Multiplier(Colors), instant);
    }

    public void colorTween(Color targetColor, bool instant)
    {
        // Without a live target graphic none of the child graphics is tinted either.
        if (!TargetGraphic.IsAlive())
            return;
        foreach (var g in graphics)
            if (g.IsAlive())
                g.CrossFadeColor(targetColor, instant ? 0f : Colors.FadeDuration, true, true);
    }
}
