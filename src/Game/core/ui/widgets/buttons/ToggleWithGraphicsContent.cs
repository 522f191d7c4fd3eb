using Pelmor.Platform.Maths;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A toggle whose transitions tint every graphic inside it, except the excluded ones and its check mark.</summary>
public class ToggleWithGraphicsContent : UiToggle
{
    public List<Graphic> exludedGraphics = [];

    private List<Graphic>? m_graphics;

    public IReadOnlyList<Graphic> graphics => m_graphics ??= GetComponentsInChildren<Graphic>()
        .Where(g => !exludedGraphics.Contains(g) && g != graphic).ToList();

    public Color getColorForState(SelectionState state) => state switch
    {
        SelectionState.Normal => colors.NormalColor,
        SelectionState.Highlighted => colors.HighlightedColor,
        SelectionState.Pressed => colors.PressedColor,
        SelectionState.Disabled => colors.DisabledColor,
        _ => Color.White,
    };

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        var colour = getColorForState(state);
        base.DoStateTransition(state, instant);
        if (state == SelectionState.Disabled || !Owner.ActiveInHierarchy)
            return;
        if (transition == TransitionKind.ColorTint)
            colorTween(colour * Multiplier(colors), instant);
    }

    public void colorTween(Color targetColor, bool instant)
    {
        if (!targetGraphic.IsAlive())
            return;
        foreach (var g in graphics)
            if (g.IsAlive())
                g.CrossFadeColor(targetColor, instant ? 0f : colors.FadeDuration, true, true);
    }
}
