/*
 * Answers with the end timestamp alone; places and results are not part of it.
 */
namespace Pelmor.Online.Data;

public sealed class EndGameOpData_Response
{
    public long roomEndGameTimestamp;
}
