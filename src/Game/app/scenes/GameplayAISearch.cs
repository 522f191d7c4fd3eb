using Pelmor.Logic.AI;

namespace Pelmor.App;

/// <summary>
/// How the computer players of the game scene search for their moves; bound in the project container to replace the
/// tree search (tools and window tests use quick random players).
/// </summary>
public sealed record GameplayAISearch(Func<IAIMovesGenerator> CreateSearchPlayer);
