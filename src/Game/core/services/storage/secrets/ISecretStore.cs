namespace Pelmor.Managers;

/// <summary>Where the sign-in secrets are kept: the desktop's keyring, or a file only the user can read.</summary>
public interface ISecretStore
{
    /// <summary>A short name of the store for the log ("keyring", "file").</summary>
    string Kind { get; }

    /// <summary>The value kept under the name; null when none is kept or it cannot be read.</summary>
    string? Get(string name);

    /// <summary>Keeps the value under the name (empty text removes it); false when it could not be kept.</summary>
    bool Set(string name, string value);
}
