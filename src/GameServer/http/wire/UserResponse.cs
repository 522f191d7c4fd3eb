/*
 * Filled by position in UserWire.From; swapping two string members would still compile but mix up
 * values.
 */
namespace Pelmor.GameServer.Http.Wire;

public sealed record UserResponse(
    string Id,
    string Username,
    string DisplayName,
    string AvatarUrl,
    string LangTag,
    string Location,
    string Timezone,
    string Metadata,
    bool Online,
    int EdgeCount,
    string CreateTime,
    string UpdateTime);
