using Pelmor.Managers;

namespace Pelmor.Online.Profanity;

/// <summary>The base filter: our word lists of every language, behind the cache. Without lists every text passes.</summary>
public sealed class WordListProfanityFilter_core : FilterWithDictionary_core
{
    private readonly ProfanityWordList? _wordList;

    public WordListProfanityFilter_core(ProfanityWordList? wordList) => this._wordList = wordList;

    /// <summary>The lists ignore the language: all of them apply to every text.</summary>
    public override void SetLanguage(Language language)
    {
    }

    protected override string replace(string strToReplace, out bool anythingChanged)
    {
        var result = _wordList?.ReplaceAll(strToReplace) ?? strToReplace;
        anythingChanged = !string.Equals(result, strToReplace, StringComparison.Ordinal);
        return result;
    }
}
