namespace Pelmor.GameServer.Hosting;

/// <summary>A setting that keeps the server from starting; its message tells which and why.</summary>
public sealed class ServerConfigurationException(string message) : Exception(message);
