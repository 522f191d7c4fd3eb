namespace Pelmor.GameServer.Persistence;

/// <summary>One storage object; times are Unix seconds.</summary>
public sealed record StoredObject(string Collection, string Key, string UserId, string Value, string Version, int Read, int Write, long CreateTime, long UpdateTime);
