namespace Pelmor.GameServer.Http.Wire;

/// <summary>A reset asked for (<see cref="Email"/>) or carried out (<see cref="Code"/> and the new <see cref="Password"/>).</summary>
public sealed record PasswordResetRequest(string? Email, string? Code, string? Password);
