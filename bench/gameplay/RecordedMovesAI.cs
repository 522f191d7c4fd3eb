/*
 * Replays a recorded move list instead of searching: a request parks the next move in a single
 * slot, and a per-frame hook on the host empties the slot and raises the ready event.
 */
using Pelmor.AIHelper;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;

namespace Pelmor.Bench.Gameplay;

/// <summary>An AI service that answers each request, one frame later, with the next move of a recorded game: no thinking.</summary>
internal sealed class RecordedMovesAI : IAIHelper_core, IDisposable
{
    private readonly IReadOnlyList<MoveInfo_core> _moves;
    private readonly IDisposable _hook;
    private int _next;
    private MoveInfo_core? _due;

    public RecordedMovesAI(Host host, IReadOnlyList<MoveInfo_core> moves)
    {
        _moves = moves;
        _hook = host.AddFrameHook(FramePhase.Services, deliver);
    }

    public event Action<object, int, object?>? OnAIPlayerTurnCalculationReady;

    public event Action? OnAIExceededTimeLimitForMove { add { } remove { } }

    public bool AiThreadRunning => false;

    /// <summary>
    /// The player id is ignored, so requests must come in the recorded order; past the last move
    /// the slot is null and no answer follows.
    /// </summary>
    public void RequestMoveInfoForPlayer(int playerId) => _due = _next < _moves.Count ? _moves[_next++].GetCopy() : null;

    public void Dispose() => _hook.Dispose();

    private void deliver()
    {
        if (_due is not { } move)
            return;
        // Emptied before the event: a handler that requests the next move at once refills the
        // slot, and clearing it afterwards would lose that move.
        _due = null;
        OnAIPlayerTurnCalculationReady?.Invoke(this, move.PlayerID, move);
    }
}
