using Pelmor.Managers;

namespace Pelmor.Online.Profanity;

/// <summary>One filter. Replace may be called from several pool threads at once.</summary>
public interface IProfanityFilter_core
{
    string Replace(string strToReplace, out bool anythingChanged);

    void SetLanguage(Language language);
}
