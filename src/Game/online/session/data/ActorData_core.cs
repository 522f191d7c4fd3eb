/*
 * Holds one actor's values, taken singly or from a wire record, and exposes them through read-only
 * properties. After construction only ReplaceProfanity changes anything here: it swaps the name
 * and then sets ProfanityChecked.
 */
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Profanity;

namespace Pelmor.Online.ClientData;

/// <summary>One actor of a room as the interface and the game see it.</summary>
public class ActorData_core : IActorData_core, IProfanityElement_core
{
    protected int actorID;
    protected string actorName;
    protected PlayerType playerType;
    protected int actorInGameID;
    /// <summary>
    /// Kept by reference, so an actor built from a wire record shares this object with the record.
    /// </summary>
    protected ActorCustomData_Core? actorCustomData;

    public ActorData_core(int actorID, string actorName, PlayerType playerType, int actorInGameID, ActorCustomData_Core? actorCustomData)
    {
        this.actorID = actorID;
        this.actorName = actorName;
        this.playerType = playerType;
        this.actorInGameID = actorInGameID;
        this.actorCustomData = actorCustomData;
    }

    /// <summary>From a wire actor record; the user id, state and kicked user are not kept. A missing record gives zeros.</summary>
    public ActorData_core(ActorData? actorData)
        : this(actorData?.actorId ?? 0, actorData?.actorName ?? "", actorData?.playerType ?? PlayerType.Invalid,
            actorData?.actorInGameID ?? 0, actorData?.actorCustomData)
    {
    }

    public bool ProfanityChecked { get; protected set; }

    public int ActorID => actorID;

    public string ActorName => actorName;

    public PlayerType PlayerType => playerType;

    public int ActorInGameID => actorInGameID;

    public ActorCustomData_Core? ActorCustomData => actorCustomData;

    public async Task<bool> ReplaceProfanity(ProfanityCheckMode_core mode, IProfanitySystem_core? profanitySystem)
    {
        // Without a filter the name and the flag stay untouched, so false here does not mean that
        // the name was checked.
        if (profanitySystem is null)
            return false;
        // The fields change only after the await; if the filter throws, the old name stays and
        // ProfanityChecked is not set.
        var name = await profanitySystem.ReplaceProfanity(mode, actorName);
        actorName = name.Result;
        ProfanityChecked = true;
        return name.AnythingReplaced;
    }
}
