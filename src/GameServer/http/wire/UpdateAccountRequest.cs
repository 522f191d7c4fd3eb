namespace Pelmor.GameServer.Http.Wire;

/// <summary>Members left out (null) keep their value.</summary>
public sealed record UpdateAccountRequest(
    string? Username,
    string? DisplayName,
    string? AvatarUrl,
    string? LangTag,
    string? Location,
    string? Timezone);
