namespace Pelmor.Managers;

/// <summary>The platform helper of this build: no parental control, every word legal, texts unchanged.</summary>
public sealed class DefaultPlatformHelper : PlatformHelperBase_core
{
    public override bool IsParentalControlEnabled() => false;

    protected override bool isWordLegalProfanityWise(out bool isWordLegal, string wordToCheck, Language currentLanguage)
    {
        isWordLegal = true;
        return true;
    }

    protected override bool replaceProfanity(out string result, out int maskedWordsCount, string textToCheck, Language currentLanguage)
    {
        result = textToCheck;
        maskedWordsCount = 0;
        return true;
    }
}
