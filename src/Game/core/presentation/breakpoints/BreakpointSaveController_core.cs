/*
 * Restores saved rectangle layouts and switches two object sets when the screen size type changes.
 * The base class subscribes on waking and passes each change to apply, which picks one save list
 * and writes it index by index onto RectsToSave. The rectangles and both save lists run in
 * parallel, so index i must mean the same rectangle in all three.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Saved layouts of several rectangles and object sets, one per screen size type.</summary>
public class BreakpointSaveController_core : BreakpointReactor_core
{
    public List<RectTransform?> RectsToSave = [];
    public List<SceneObject?> SmallSizeGameObjects = [];
    [Serialized] private List<SceneObject?> _regularSizeGameObjects = [];
    [Serialized] private List<BreakPointSave> _smallBreakPointSaves = [];
    public List<BreakPointSave> RegularBreakPointSaves = [];

    protected override bool applyWhenEnabled => false;

    protected override void Awake()
    {
        // The base call subscribes first; the current type is then applied here, because enabling
        // does not apply it for this class.
        base.Awake();
        if (link.Current is { } type && type != ScreenSizeType.Unknown)
            apply(type);
    }

    /// <summary>Drops destroyed rectangles with their saves.</summary>
    public void CleanFromMissingElements()
    {
        // The index moves on only past a live rectangle, since a removal shifts the next one into
        // slot i. For live, dead, live it goes 0, 1, 1 and ends at 2.
        for (var i = 0; i < RectsToSave.Count;)
        {
            if (RectsToSave[i].IsAlive())
            {
                i++;
                continue;
            }
            RectsToSave.RemoveAt(i);
            // A save list may be shorter than the rectangles, so each is checked before its entry
            // is dropped.
            if (i < _smallBreakPointSaves.Count)
                _smallBreakPointSaves.RemoveAt(i);
            if (i < RegularBreakPointSaves.Count)
                RegularBreakPointSaves.RemoveAt(i);
        }
    }

    protected override void apply(ScreenSizeType screenSizeType)
    {
        if (screenSizeType == ScreenSizeType.Unknown)
            return;
        var saves = screenSizeType == ScreenSizeType.Regular ? RegularBreakPointSaves : _smallBreakPointSaves;
        // Stopping here also leaves the object sets as they were, so layout and visibility do not
        // change separately.
        if (saves.Count == 0)
        {
            UiLog.Warning("Empty breakpoint save list on " + Owner.Name);
            return;
        }
        foreach (var o in SmallSizeGameObjects)
            o?.SetActive(screenSizeType == ScreenSizeType.Small);
        foreach (var o in _regularSizeGameObjects)
            o?.SetActive(screenSizeType == ScreenSizeType.Regular);
        // The shorter list sets the end; rectangles without a save keep their present layout.
        for (var i = 0; i < RectsToSave.Count && i < saves.Count; i++)
        {
            if (RectsToSave[i] is not { } rect || !rect.IsAlive())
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
