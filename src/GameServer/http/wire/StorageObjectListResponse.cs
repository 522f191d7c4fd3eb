/*
 * Carries one page from StorageEndpoints, whose cursor requests the next.
 */
namespace Pelmor.GameServer.Http.Wire;

public sealed record StorageObjectListResponse(IReadOnlyList<StorageObjectResponse> Objects, string? Cursor);
