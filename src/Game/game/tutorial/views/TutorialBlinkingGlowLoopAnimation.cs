using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// Blinks chosen glows in turn: within one entry the glows blink one after another and start again with the first;
/// the entries' loops run side by side.
/// </summary>
public sealed class TutorialBlinkingGlowLoopAnimation : Component
{
    public List<BlinkingElements> blinkingVisualElementsToLoop = [];
    private readonly List<Loop> glowLoops = [];

    private sealed class Loop(List<TutorialBlinkingGlowVisualElement> glows)
    {
        public List<TutorialBlinkingGlowVisualElement> Glows { get; } = glows;
        public int Index { get; set; } = -1;
        public TutorialMotion? Current { get; set; }
    }

    public bool IsRunning => glowLoops.Count > 0;

    /// <summary>The glow that blinks now in each entry's loop.</summary>
    public IReadOnlyList<TutorialBlinkingGlowVisualElement?> CurrentGlows =>
        glowLoops.Select(l => l.Index >= 0 && l.Index < l.Glows.Count ? l.Glows[l.Index] : null).ToList();

    public void SetBlinkingVisualElementsToLoop(List<BlinkingElements> list) => blinkingVisualElementsToLoop = list;

    public void SetupAndStartAnimation()
    {
        KillAnimation();
        foreach (var entry in blinkingVisualElementsToLoop)
        {
            var glows = entry.visualElements.Where(e => e.GetType() == typeof(TutorialBlinkingGlowVisualElement)).Cast<TutorialBlinkingGlowVisualElement>().ToList();
            foreach (var glow in glows)
                glow.Disable(true);
            var loop = new Loop(glows);
            glowLoops.Add(loop);
            next(loop);
        }
    }

    public void KillAnimation()
    {
        foreach (var loop in glowLoops)
            loop.Current?.Kill();
        glowLoops.Clear();
    }

    protected override void OnEnable() => SetupAndStartAnimation();

    protected override void OnDisable()
    {
        KillAnimation();
        foreach (var entry in blinkingVisualElementsToLoop)
            foreach (var glow in entry.visualElements.OfType<TutorialBlinkingGlowVisualElement>())
                glow.Disable(true);
    }

    private void next(Loop loop)
    {
        if (loop.Glows.Count == 0 || !glowLoops.Contains(loop))
            return;
        loop.Index = (loop.Index + 1) % loop.Glows.Count;
        var glow = loop.Glows[loop.Index];
        var blink = glow.GetSingleBlinkAnimation();
        blink.OnComplete = () => next(loop);
        loop.Current = glow.PlayBlink(blink);
    }
}
