using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Saved layouts of several rectangles and object sets, one per screen size type.</summary>
public class BreakpointSaveController_core : BreakpointReactor_core
{
    public List<RectTransform?> rectsToSave = [];
    public List<SceneObject?> smallSizeGameObjects = [];
    public List<SceneObject?> regularSizeGameObjects = [];
    public List<BreakPointSave> smallBreakPointSaves = [];
    public List<BreakPointSave> regularBreakPointSaves = [];

    protected override bool applyWhenEnabled => false;

    protected override void Awake()
    {
        base.Awake();
        if (link.Current is { } type && type != ScreenSizeType.Unknown)
            apply(type);
    }

    /// <summary>Drops destroyed rectangles with their saves.</summary>
    public void CleanFromMissingElements()
    {
        for (var i = 0; i < rectsToSave.Count;)
        {
            if (rectsToSave[i].IsAlive())
            {
                i++;
                continue;
            }
            rectsToSave.RemoveAt(i);
            if (i < smallBreakPointSaves.Count)
                smallBreakPointSaves.RemoveAt(i);
            if (i < regularBreakPointSaves.Count)
                regularBreakPointSaves.RemoveAt(i);
        }
    }

    protected override void apply(ScreenSizeType screenSizeType)
    {
        if (screenSizeType == ScreenSizeType.Unknown)
            return;
        var saves = screenSizeType == ScreenSizeType.Regular ? regularBreakPointSaves : smallBreakPointSaves;
        if (saves.Count == 0)
        {
            UiLog.Warning("Empty breakpoint save list on " + Owner.Name);
            return;
        }
        foreach (var o in smallSizeGameObjects)
            o?.SetActive(screenSizeType == ScreenSizeType.Small);
        foreach (var o in regularSizeGameObjects)
            o?.SetActive(screenSizeType == ScreenSizeType.Regular);
        for (var i = 0; i < rectsToSave.Count && i < saves.Count; i++)
        {
            if (rectsToSave[i] is not { } rect || !rect.IsAlive())
                continue;
            var s = saves[i];
            rect.AnchoredPosition = s.position;
            rect.AnchorMax = s.anchorMax;
            rect.AnchorMin = s.anchorMin;
            rect.Pivot = s.pivot;
            rect.SizeDelta = s.size;
        }
    }
}
