/*
 * Decides which toggle of the bar is wide and tells the toggles to animate. Awake subscribes to
 * their pointer events and hands them the two widths; a pointer entering widens one toggle and
 * narrows the rest, and a pointer leaving gives the width back to the toggle that is on. An
 * optional initial toggle is switched on one frame after Start, and again on later enables if so
 * configured.
 */
using System.Collections;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A bar of toggles in which the toggle under the pointer, or the one that is on, is wide.</summary>
public class TabHorizontalListWithExpandingButtons_core : Component
{
    public float NormalWidth;
    public float HighlightedWidth;
    public TabHorizontalListWithExpandingButtonsToggle_core?[] Toggles = [];
    [Serialized] private bool _shouldAnyToggleBeInitialyOn;
    [Serialized] private int _initialyOnToggleIndex;
    [Serialized] private bool _selectInitialToggleOnEveryOnEnable;

    /// <summary>
    /// Tells the first OnEnable, whose selection Start takes care of, from later ones.
    /// </summary>
    protected bool onEnableSelectionSkippedAtLeastOnce;

    public void OnTogglePointerEnter(TabHorizontalListWithExpandingButtonsToggle_core toggle)
    {
        foreach (var t in Toggles)
        {
            if (!t.IsAlive())
                continue;
            // This also narrows the toggle that is on, if the pointer is over another;
            // OnTogglePointerExit widens it again.
            if (t == toggle)
                t!.PointerEnterAnimate();
            else
                t!.PointerExitAnimate();
        }
    }

    public void OnTogglePointerExit(TabHorizontalListWithExpandingButtonsToggle_core? toggle)
    {
        if (!toggle.IsAlive())
        {
            UiLog.Error("NullParam: toggle");
            return;
        }
        // A toggle that is on stays wide after the pointer has left.
        if (toggle!.IsRelatedToggleOn())
            return;
        toggle.PointerExitAnimate();
        if (Toggles.Length == 0)
        {
            UiLog.Error("NullParam: toggles");
            return;
        }
        // With toggle 0 on and the pointer leaving toggle 2, toggle 2 has just been narrowed and
        // toggle 0 is widened here.
        foreach (var t in Toggles)
            if (t.IsAlive() && t!.relatedToggle.IsAlive() && t.relatedToggle!.IsOn)
                t.PointerEnterAnimate();
    }

    protected override void Awake()
    {
        if (Toggles.Length == 0)
        {
            UiLog.Error("NullParam: toggles of " + Owner.Name);
            return;
        }
        foreach (var t in Toggles)
        {
            if (!t.IsAlive())
                continue;
            t!.OnTogglePointerEnter += OnTogglePointerEnter;
            t.OnTogglePointerExit += OnTogglePointerExit;
            // Handed over in Awake because the toggle's own Start already animates to NormalWidth.
            t.NormalWidth = NormalWidth;
            t.HighlightedWidth = HighlightedWidth;
        }
    }

    protected override void Start() => Routines.Run(_delayedTurnOnInitialTab(), cancelWith: Owner);

    protected override void OnEnable()
    {
        // Without this skip the first activation would run the initial selection twice, once from
        // here and once from Start.
        if (!onEnableSelectionSkippedAtLeastOnce)
        {
            onEnableSelectionSkippedAtLeastOnce = true;
            return;
        }
        if (_selectInitialToggleOnEveryOnEnable)
            Routines.Run(_delayedTurnOnInitialTab(), cancelWith: Owner);
    }

    public IEnumerator _delayedTurnOnInitialTab()
    {
        // The wait lets the toggles run their own Start first; a later Start would narrow the
        // chosen toggle again.
        yield return null;
        if (!_shouldAnyToggleBeInitialyOn)
            yield break;
        // Valid indexes run from 0 to Toggles.Length - 1; an empty bar therefore always ends here.
        if (_initialyOnToggleIndex < 0 || _initialyOnToggleIndex >= Toggles.Length)
        {
            UiLog.Error("Index " + _initialyOnToggleIndex + " is outside the toggles of " + Owner.Name);
            yield break;
        }
        var chosen = Toggles[_initialyOnToggleIndex];
        if (!chosen.IsAlive() || !chosen!.relatedToggle.IsAlive())
        {
            UiLog.Error("NullParam: the initial toggle of " + Owner.Name);
            yield break;
        }
        chosen.relatedToggle!.SetIsOnWithoutNotify(true);
        chosen.relatedToggle.Select();
        // The bar does not listen to toggle values, so switching one on does not widen it and the
        // animation is started by hand.
        chosen.PointerEnterAnimate();
        foreach (var t in Toggles)
        {
            if (!t.IsAlive() || t == chosen)
                continue;
            t!.PointerExitAnimate();
            // The chosen toggle was set without notification, so the others are asked to redraw
            // their state explicitly.
            t.relatedGraphicsChanger?.RequestRefreshOfGraphics();
        }
    }
}
