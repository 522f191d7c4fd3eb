using Pelmor.Logic.ObjectCore;

namespace Pelmor.AIHelper;

/// <summary>Told after every action performed on the current model, so the next computer move can be computed ahead.</summary>
public interface IMadeMoveAINotifier_core
{
    /// <summary>An action was performed on <paramref name="gameModelBase"/>.</summary>
    void NotifyOnMadeMove(GameModel_core gameModelBase);
}
