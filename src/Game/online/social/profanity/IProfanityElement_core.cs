namespace Pelmor.Online.Profanity;

/// <summary>A record that cleans its own texts.</summary>
public interface IProfanityElement_core
{
    /// <summary>True once its texts went through a check.</summary>
    bool ProfanityChecked { get; }

    /// <summary>Completes with true when anything was replaced; without a system, false at once and nothing changes.</summary>
    Task<bool> ReplaceProfanity(ProfanityCheckMode_core mode, IProfanitySystem_core? profanitySystem);
}
