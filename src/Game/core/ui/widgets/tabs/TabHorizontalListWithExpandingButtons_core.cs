using System.Collections;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A bar of toggles in which the toggle under the pointer, or the one that is on, is wide.</summary>
public class TabHorizontalListWithExpandingButtons_core : Component
{
    public float normalWidth;
    public float highlightedWidth;
    public TabHorizontalListWithExpandingButtonsToggle_core?[] toggles = [];
    public bool shouldAnyToggleBeInitialyOn;
    public int initialyOnToggleIndex;
    public bool selectInitialToggleOnEveryOnEnable;

    protected bool onEnableSelectionSkippedAtLeastOnce;

    public void OnTogglePointerEnter(TabHorizontalListWithExpandingButtonsToggle_core toggle)
    {
        foreach (var t in toggles)
        {
            if (!t.IsAlive())
                continue;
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
        if (toggle!.IsRelatedToggleOn())
            return;
        toggle.PointerExitAnimate();
        if (toggles.Length == 0)
        {
            UiLog.Error("NullParam: toggles");
            return;
        }
        foreach (var t in toggles)
            if (t.IsAlive() && t!.relatedToggle.IsAlive() && t.relatedToggle!.IsOn)
                t.PointerEnterAnimate();
    }

    protected override void Awake()
    {
        if (toggles.Length == 0)
        {
            UiLog.Error("NullParam: toggles of " + Owner.Name);
            return;
        }
        foreach (var t in toggles)
        {
            if (!t.IsAlive())
                continue;
            t!.OnTogglePointerEnter += OnTogglePointerEnter;
            t.OnTogglePointerExit += OnTogglePointerExit;
            t.NormalWidth = normalWidth;
            t.HighlightedWidth = highlightedWidth;
        }
    }

    protected override void Start() => Routines.Run(_delayedTurnOnInitialTab(), cancelWith: Owner);

    protected override void OnEnable()
    {
        if (!onEnableSelectionSkippedAtLeastOnce)
        {
            onEnableSelectionSkippedAtLeastOnce = true;
            return;
        }
        if (selectInitialToggleOnEveryOnEnable)
            Routines.Run(_delayedTurnOnInitialTab(), cancelWith: Owner);
    }

    public IEnumerator _delayedTurnOnInitialTab()
    {
        yield return null;
        if (!shouldAnyToggleBeInitialyOn)
            yield break;
        if (initialyOnToggleIndex < 0 || initialyOnToggleIndex >= toggles.Length)
        {
            UiLog.Error("Index " + initialyOnToggleIndex + " is outside the toggles of " + Owner.Name);
            yield break;
        }
        var chosen = toggles[initialyOnToggleIndex];
        if (!chosen.IsAlive() || !chosen!.relatedToggle.IsAlive())
        {
            UiLog.Error("NullParam: the initial toggle of " + Owner.Name);
            yield break;
        }
        chosen.relatedToggle!.SetIsOnWithoutNotify(true);
        chosen.relatedToggle.Select();
        chosen.PointerEnterAnimate();
        foreach (var t in toggles)
        {
            if (!t.IsAlive() || t == chosen)
                continue;
            t!.PointerExitAnimate();
            t.relatedGraphicsChanger?.RequestRefreshOfGraphics();
        }
    }
}
