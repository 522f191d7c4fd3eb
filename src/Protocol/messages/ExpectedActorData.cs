/*
 * Identified by user id, as it has no actor id; the preference map may be null.
 */
namespace Pelmor.Online.Data;

public sealed class ExpectedActorData
{
    public string? userId;

    public ExpectedActorState actorState;

    public Dictionary<string, string>? matchMakerPreferenceProperties;
}
