namespace Pelmor.GameServer.Admin;

/// <summary>One received request: never its body or query, which may carry passwords, tokens or keys.</summary>
/// <remarks>Status is the HTTP status; for a socket message ("ws"), 0 when answered and 1 when refused.</remarks>
public sealed record RequestLogEntry(long Seq, DateTimeOffset Time, string Kind, string Method, string Path, int Status);
