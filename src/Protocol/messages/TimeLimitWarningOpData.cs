namespace Pelmor.Online.Data;

public sealed class TimeLimitWarningOpData
{
    public List<int>? actorIds;

    public long moveLimitTimestamp;
}
