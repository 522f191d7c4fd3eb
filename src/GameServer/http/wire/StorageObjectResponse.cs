/*
 * Filled by position in StorageEndpoints.ListAsync, so reordering the string members would
 * silently swap values.
 */
namespace Pelmor.GameServer.Http.Wire;

public sealed record StorageObjectResponse(
    string Collection,
    string Key,
    string UserId,
    string Value,
    string Version,
    int PermissionRead,
    int PermissionWrite,
    string CreateTime,
    string UpdateTime);
