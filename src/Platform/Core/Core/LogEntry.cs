namespace Pelmor.Platform.Core;

/// <summary>One line written to <see cref="Log"/>.</summary>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception);
