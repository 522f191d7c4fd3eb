namespace Pelmor.GameServer.Admin;

/// <summary>One received request: never its body or query, which may carry passwords, tokens or keys.</summary>
public sealed record RequestLogEntry(long Seq, DateTimeOffset Time, string Kind, string Method, string Path, int Status);
