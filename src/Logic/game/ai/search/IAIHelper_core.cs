namespace Pelmor.AIHelper;

/// <summary>The door through which the game obtains computer players' moves.</summary>
public interface IAIHelper_core
{
    /// <summary>Raised on the main thread with (sender, player id, move record).</summary>
    event Action<object, int, object?>? OnAIPlayerTurnCalculationReady;

    /// <summary>Raised when a calculation ran past its level's time limit.</summary>
    event Action? OnAIExceededTimeLimitForMove;

    /// <summary>Whether a worker computes now.</summary>
    bool AiThreadRunning { get; }

    /// <summary>Asks for a move of the player; the answer comes through the ready event, at the earliest next frame.</summary>
    void RequestMoveInfoForPlayer(int playerId);
}
