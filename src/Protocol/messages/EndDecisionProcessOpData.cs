/*
 * The custom data type has no members, so the decision id is the only real content.
 */
namespace Pelmor.Online.Data;

public sealed class EndDecisionProcessOpData
{
    public int decisionId;

    public EndDecisionCustomData_core? customData;
}
