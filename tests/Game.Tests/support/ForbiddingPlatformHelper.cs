/*
 * Answers each permission request with Forbidden and counts the requests, while its word check
 * throws and its profanity filter masks whatever text it gets as "***".
 */
using Pelmor.Managers;

namespace Pelmor.Tests.Support;

/// <summary>A platform that refuses every online feature.</summary>
public sealed class ForbiddingPlatformHelper : PlatformHelperBase_core
{
    public int Validations { get; private set; }

    public override bool IsParentalControlEnabled() => true;

    protected override bool isWordLegalProfanityWise(out bool isWordLegal, string wordToCheck, Language currentLanguage) =>
        throw new InvalidOperationException("the platform's word check failed");

    protected override bool replaceProfanity(out string result, out int maskedWordsCount, string textToCheck, Language currentLanguage)
    {
        result = "***";
        maskedWordsCount = 1;
        return true;
    }

    protected override Task validateUserOnlinePermissons(OnlineFeatureType featureType, bool backgroundCall)
    {
        // Background calls count too. The state is set before the finished task is returned, so a
        // caller sees Forbidden without waiting.
        Validations++;
        setState(featureType, OnlineFeaturePermissionState.Forbidden);
        return Task.CompletedTask;
    }
}
