namespace Pelmor.Online.Profanity;

/// <summary>The filtered forms of several texts, one entry per input text in input order.</summary>
public sealed class ProfanityCheckListResult_core
{
    public ProfanityCheckListResult_core(IEnumerable<string> texts) => Result = [.. texts];

    public List<string> Result { get; }

    public bool AnythingChanged { get; set; }
}
