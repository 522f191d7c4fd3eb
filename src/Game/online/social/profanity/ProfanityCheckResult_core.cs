namespace Pelmor.Online.Profanity;

/// <summary>The filtered form of one text.</summary>
public sealed class ProfanityCheckResult_core
{
    public ProfanityCheckResult_core(string result) => Result = result;

    public string Result { get; set; }

    public bool AnythingReplaced { get; set; }
}
