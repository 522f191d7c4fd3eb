/*
 * Holds one part of a save, so a reader must gather partsCount parts for the whole.
 */
namespace Pelmor.Online.Data;

public sealed class GetGameSaveOpData_Response
{
    public string? save;

    public int partId;

    public int partsCount;
}
