/*
 * Checks the platform helpers and the fixed facts about the build's platform: online permissions,
 * word checks that answer through callbacks, platform lists and link texts, and the outcome of a
 * failed Apple login. Each test builds its own helper, so permission state does not carry over.
 * The login test keeps its preferences in memory and reads them back through a second helper.
 */
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Platform;

public sealed class PlatformTests
{
    [Fact]
    public async Task The_default_platform_allows_both_features_at_the_first_check()
    {
        var platform = new DefaultPlatformHelper();
        // Before any check the state is None, which differs from Forbidden.
        Assert.Equal(OnlineFeaturePermissionState.None, platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Basic));
        // Only Basic is verified, yet Multiplayer is allowed afterwards as well.
        await platform.VerifyOnlineFeaturePermissionIfNeeded(OnlineFeatureType.Basic, true);
        Assert.Equal(OnlineFeaturePermissionState.Allowed, platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Basic));
        Assert.Equal(OnlineFeaturePermissionState.Allowed, platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Multiplayer));
        Assert.Equal(OnlineFeaturePermissionState.Forbidden, platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.None));
    }

    [Fact]
    public async Task Word_checks_answer_through_their_callbacks_and_a_missing_requester_is_silent()
    {
        var platform = new DefaultPlatformHelper();
        var answers = new List<string>();
        await platform.ReplaceProfanity(Language.English, "hello there", (ok, text, result, masked, data) => answers.Add($"{ok}|{result}|{masked}|{data}"), this, 7);
        // The requester, the argument before the last, is null, so the callback is not called and
        // adds no second answer.
        await platform.IsWordLegalProfanityWise(Language.English, "word", (ok, word, legal, _) => answers.Add($"{ok}|{word}|{legal}"), null, null);
        // The text comes back unchanged with 0 masked, and the caller's data, 7, is passed
        // through.
        Assert.Equal(["True|hello there|0|7"], answers);
    }

    [Fact]
    public async Task A_failing_platform_check_reports_no_success()
    {
        var platform = new ForbiddingPlatformHelper();
        // Nullable, so that a callback that was not called fails the assertion just as a reported
        // success would.
        bool? success = null;
        await platform.IsWordLegalProfanityWise(Language.English, "word", (ok, _, _, _) => success = ok, this, null);
        Assert.False(success);
        // The running flag must be cleared on the failing path too.
        Assert.False(platform.IsWordJobRunning);
    }

    [Fact]
    public void The_store_platform_and_its_lists_are_fixed()
    {
        // Leaving out Unknown gives 11 and leaving out GooglePlay gives 10, so Unknown is not
        // counted in either list.
        Assert.Equal(11, PlatformVerifier.AllExceptOne(PlatformVerifier.PlatformType.Unknown).Count);
        Assert.DoesNotContain(PlatformVerifier.PlatformType.GooglePlay, PlatformVerifier.AllExceptOne(PlatformVerifier.PlatformType.GooglePlay));
        Assert.Equal(10, PlatformVerifier.AllExceptOne(PlatformVerifier.PlatformType.GooglePlay).Count);
        Assert.False(PlatformVerifier.IsCurrentPlatform(PlatformVerifier.PlatformType.Steam));
        Assert.Equal("utm_source=Crosspromo&utm_medium=app&utm_campaign=GooglePlay&utm_content=Pelmor", PlatformVerifier.GetUTMLinkContent());
        Assert.Equal("", PlatformVerifier.GetPelmorHomeURL());
        Assert.Equal(2, PelmorServerConnectionManager_core.GetPlatformParameterValue());
    }

    [Fact]
    public void A_failed_apple_login_reports_an_unknown_error_and_stores_what_it_got()
    {
        var store = new MemoryPreferenceStore();
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(Path.GetTempPath(), store));
        var helper = new AppleUserAuthorizationHelper_core(prefs);
        string? error = null;
        helper.OnUserSignedIn += (_, ok, _, message) => error = ok ? null : message;
        // With both the user id and the error empty, the login counts as failed and a fixed
        // message takes the place of the empty one.
        helper.OnLoginCompleted(0, new AppleUserInfo { UserId = "", Error = "" });
        Assert.Equal("Unkown error", error);
        // A new helper over the same preferences reads what the first one stored; an empty user id
        // does not count as an authorization.
        Assert.False(new AppleUserAuthorizationHelper_core(prefs).WereUserAuthorizedAtLeastOnce);
        Assert.False(AppleUserAuthorizationHelper_core.ISAppleSignInFeatureAvailable);
    }
}
