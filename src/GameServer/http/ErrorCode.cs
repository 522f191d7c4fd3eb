namespace Pelmor.GameServer.Http;

/// <summary>The status codes that error bodies carry in their "code" member (the gRPC numbering the client expects).</summary>
public enum ErrorCode
{
    InvalidArgument = 3,
    NotFound = 5,
    AlreadyExists = 6,
    PermissionDenied = 7,
    ResourceExhausted = 8,
    Internal = 13,
    Unavailable = 14,
    Unauthenticated = 16,
}
