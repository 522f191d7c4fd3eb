using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;

namespace Pelmor.ControllersAndViews;

public sealed partial class AnimationsController
{
    private static readonly GamePhase[] _skippablePhases = [GamePhase.Phase1, GamePhase.Phase2, GamePhase.Phase3];
    private readonly Dictionary<GamePhase, bool> _shouldAnimationsBeSkippedInThisPhaseCache = [];
    private Action? _onCachedSkip;
    private bool _summaryInsteadOfShip;

    /// <summary>True while a skip request would be honoured.</summary>
    public bool CanAnimationBeSkiped { get; private set; }

    /// <summary>Whether a skip in <paramref name="phase"/> shortens the rest of that phase's animations of other players.</summary>
    public bool shouldAnimationsBeSkippedInThisPhase(GamePhase phase) =>
        _shouldAnimationsBeSkippedInThisPhaseCache.TryGetValue(phase, out bool skipped) && skipped;

    /// <summary>Forgets the marks of every phase (at each phase change).</summary>
    public void restartShouldSkipCache()
    {
        foreach (var phase in _skippablePhases)
            _shouldAnimationsBeSkippedInThisPhaseCache[phase] = false;
    }

    /// <summary>
    /// Cuts the running animation short with the action its element installed, and marks the current phase so that the
    /// rest of that phase's animations of other players are shortened.
    /// </summary>
    public void SkipCurrentAnimation()
    {
        if (Gameplay?.Model is not { } model)
        {
            Log.Warning("Animation skip without a game model.");
            return;
        }
        if (_shouldAnimationsBeSkippedInThisPhaseCache.ContainsKey(model.CurrentGamePhase))
            _shouldAnimationsBeSkippedInThisPhaseCache[model.CurrentGamePhase] = true;
        var skip = _onCachedSkip;
        _onCachedSkip = null;
        CanAnimationBeSkiped = false;
        skip?.Invoke();
        if (!_summaryInsteadOfShip)
            Gameplay.RefreshButtons();
    }

    /// <summary>Lets the running animation be skipped; a skip then runs <paramref name="skipAction"/>.</summary>
    public void AllowSkip(Action? skipAction)
    {
        CanAnimationBeSkiped = true;
        _onCachedSkip = skipAction;
    }

    /// <summary>Whether a skip now shows the second-phase summary instead of just ending the turn.</summary>
    public bool SummaryInsteadOfSkip
    {
        get => _summaryInsteadOfShip;
        set => _summaryInsteadOfShip = value;
    }

    /// <summary>Marks the second-phase summary as shown: the next skip ends the turn again.</summary>
    public void SummaryShown() => _summaryInsteadOfShip = false;
}
