/*
 * Cycles through the dialogs of the expected loop step until a click, handled by the base class,
 * moves the tutorial on. RefreshState caches the step and starts the routine run, which shows an
 * entry, runs its enable actions, waits, then runs its disable actions before the next. _current
 * and _loop record what is showing, so the line can be set up again on request. onExit stops the
 * routine before it runs the disable actions, so no entry can switch anything on after them.
 */
using System.Collections;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Platform.Routines;

namespace Pelmor.ControllersAndViews;

/// <summary>A step that cycles several dialogs and their glows until the player clicks anywhere.</summary>
public class TutorialDialogLoopState : TutorialClickAnyButtonState
{
    /// <summary>
    /// Kept for onExit, when the model may already expect a different step.
    /// </summary>
    private TutorialDialogAndGlowLoopEAD? _cachedExpected;
    private RoutineHandle _loop;
    private TutorialDialogGlowLoopDataElement? _current;

    // A chapter's entries keep their switch steps as text; each is read once per state.
    private readonly Dictionary<string, ScriptableTutorialElement_core?> _parsedSteps = new(StringComparer.Ordinal);

    public override bool RefreshState()
    {
        base.RefreshState();
        if (gameModel?.GetFirstExpected() is not TutorialDialogAndGlowLoopEAD loop)
            return true;
        _cachedExpected = loop;
        // A refresh restarts the tour at its first entry; leaving the old routine running would
        // have two of them writing dialogs in turn.
        stopLoop();
        if (parent is { } controller && controller.Owner.ActiveInHierarchy)
            _loop = controller.StartRoutine(run(loop));
        return true;
    }

    protected override void onExit()
    {
        base.onExit();
        stopLoop();
        var entries = entriesOf(_cachedExpected);
        // Covers every entry, not just the one showing, so the disable actions also run for
        // entries the tour never reached.
        foreach (var entry in entries)
            runActions(entry.onDisableElementActions);
        // Only the first entry's element is disabled, because show enables an element on the first
        // pass alone.
        if (_cachedExpected is { disableOnUndo: true } && entries.Count > 0 && dialogOf(entries[0]) is { } first
            && tutorial?.Registry.Get<TutorialDialogVisualElement>(first.DialogElementID) is { } element)
            element.Disable(true);
    }

    private IEnumerator run(TutorialDialogAndGlowLoopEAD loop)
    {
        var entries = entriesOf(loop);
        // An empty list has to end here: indexing it below would throw.
        if (entries.Count == 0)
            yield break;
        int index = 0;
        bool firstPass = true;
        while (true)
        {
            if (!firstPass)
            {
                runActions(entries[index].onDisableElementActions);
                // Wraps round: with three entries the index runs 0, 1, 2, 0.
                index = (index + 1) % entries.Count;
            }
            _current = entries[index];
            show(entries[index], firstPass);
            runActions(entries[index].onEnableElementActions);
            firstPass = false;
            float waited = 0;
            // Adds up frame times, so a delay of 1 at 0.25 per frame waits four frames.
            while (waited < loop.delayBetweenElements)
            {
                yield return null;
                waited += parent?.Owner.Host.Time.DeltaTime ?? 0;
            }
            // With no delay the loop above never yields, and this outer loop would spin forever
            // inside one frame.
            if (loop.delayBetweenElements <= 0)
                yield return null;
        }
    }

    private void show(TutorialDialogGlowLoopDataElement entry, bool firstPass)
    {
        if (dialogOf(entry) is not { } dialog)
        {
            DebugLogger_core.LogError("Wrong Scriptable type");
            return;
        }
        // An element that is not registered leaves this entry without a dialog, but its actions
        // still run and the tour goes on.
        if (tutorial?.Registry.Get<TutorialDialogVisualElement>(dialog.DialogElementID) is not { } element)
            return;
        if (firstPass)
            element.Enable(dialog.AnimateContentOnEnable);
        element.Setup(dialog.DialogElements, dialog.DialogBoxType, tutorial, firstPass, dialog.PlatformSpecific);
    }

    // The line the loop shows now, not the dialog step before the loop (a key that switched to the keyboard once put
    // that one back over the tour).
    protected override void setUpShownDialog()
    {
        if (_current is { } entry && _loop.IsValid)
            show(entry, firstPass: false);
    }

    private void runActions(List<object> actions)
    {
        if (tutorial is not { } controller)
            return;
        foreach (var action in actions)
        {
            // Text is parsed and ready steps are used as they are; text that failed to parse comes
            // back null and lands in the error branch.
            if ((action is string text ? parsed(text) : action) is ScriptableTutorialElement_core step)
            {
                step.viewChangesOnAutomaticAction(controller, true);
                // What a step shows in its animation (an animated glow lights there) is shown too; the loop waits for none.
                if (step.HasPostActionAnimation)
                    step.postActionAnimation(controller, null);
            }
            else
                DebugLogger_core.LogError("Wrong Scriptable type");
        }
    }

    private ScriptableTutorialElement_core? parsed(string text)
    {
        // Failures are stored as null too, so a bad text is parsed, and its parse error logged,
        // only once.
        if (_parsedSteps.TryGetValue(text, out var known))
            return known;
        ScriptableTutorialElement_core? step = null;
        try
        {
            step = TutorialChapterLoader.ParseStep(text, "Dialog loop step", TutorialChapterCatalogue.LastLogicChapter);
        }
        catch (TutorialContentException e)
        {
            // A saved game may come from a build whose steps differ: the loop goes on without that switch.
            DebugLogger_core.LogError(e.Message);
        }
        _parsedSteps[text] = step;
        return step;
    }

    private static TutorialDialogEAD? dialogOf(TutorialDialogGlowLoopDataElement entry) => entry.dialogElement switch
    {
        TutorialDialogEAD dialog => dialog,
        ITutorialDialogSource source => source.GetDialogEAD(),
        _ => null,
    };

    /// <summary>
    /// A missing loop or list gives an empty list, so onExit works even if no loop was ever cached;
    /// entries of another type are dropped.
    /// </summary>
    private static List<TutorialDialogGlowLoopDataElement> entriesOf(TutorialDialogAndGlowLoopEAD? loop) =>
        loop?.dialogGlowLoopDataElements?.OfType<TutorialDialogGlowLoopDataElement>().ToList() ?? [];

    private void stopLoop()
    {
        if (_loop.IsValid)
            parent?.StopRoutine(_loop);
        // Clearing the handle and the entry together keeps setUpShownDialog from bringing back a
        // line of a stopped loop.
        _loop = default;
        _current = null;
    }
}
