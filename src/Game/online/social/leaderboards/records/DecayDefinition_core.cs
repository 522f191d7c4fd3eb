/*
 * Carries one set of decay rules in public fields that IDecayDefinition_core exposes read-only.
 * GetCopy duplicates all three numbers into a new object, so a change to the copy leaves the
 * source as it was.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Leaderboards;

public sealed class DecayDefinition_core : IDecayDefinition_core, IGetCopy_core<IDecayDefinition_core>
{
    public long maxTotalDecayDeferral;
    public long decayDefferal;
    public int scoreLostOnDecay;

    public long MaxTotalDecayDeferral => maxTotalDecayDeferral;

    public long DecayDefferal => decayDefferal;

    public int ScoreLostOnDecay => scoreLostOnDecay;

    IDecayDefinition_core IGetCopy_core<IDecayDefinition_core>.GetCopy() => GetCopy();

    public DecayDefinition_core GetCopy() => new() { maxTotalDecayDeferral = maxTotalDecayDeferral, decayDefferal = decayDefferal, scoreLostOnDecay = scoreLostOnDecay };
}
