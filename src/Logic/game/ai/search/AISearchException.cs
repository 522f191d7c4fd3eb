namespace Pelmor.Logic.AI;

/// <summary>A tree search that cannot go on; the message names the broken invariant.</summary>
public sealed class AISearchException : Exception
{
    /// <summary>Creates the failure with its message.</summary>
    public AISearchException(string message) : base(message)
    {
    }
}
