namespace Pelmor.Logic.ObjectCore;

/// <summary>A component that only the rules put on a performed action, while performing it (whether the action may be
/// undone, what it set off).</summary>
/// <remarks>An action that arrives carrying one (from a peer, a save, a replay or a search on a copy) has it dropped before
/// it is performed; the rules then set it again where it applies, so an action holds at most one of each.</remarks>
public interface IRulesOnlyComponent_core
{
}
