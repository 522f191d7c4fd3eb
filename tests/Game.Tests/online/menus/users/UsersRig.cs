/*
 * Builds the details card and report window over fake systems and exposes the pieces for tests to
 * drive. The constructor starts the UI host first, creates the fakes, builds the windows, injects
 * the systems and the name filter, then runs two frames, so a test gets a settled card. Friend and
 * block actions are logged in Calls, and Blocked is the state that the block queries answer from.
 * With HoldNames set, name checks stay open until ReleaseName answers them.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Profanity;
using Pelmor.Platform.UI;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Menus.Users;

/// <summary>The user details card and its report window as the menu builds them, headless, over a users system that
/// records what the card asks and a name filter whose answers the test releases in any order.</summary>
public sealed class UsersRig : IDisposable
{
    /// <summary>
    /// Keyed by the name's text, one entry each. A second check of the same text while holding
    /// replaces the first, and ReleaseName answers the latest.
    /// </summary>
    private readonly Dictionary<string, TaskCompletionSource<ProfanityCheckResult_core>> _pendingNames = [];

    public UsersRig(bool holdNames = false)
    {
        Ui = new UiTestHost();
        HoldNames = holdNames;
        var root = TestUi.Stretch("Menu");
        // The log helper returns null, so "is null" is true and only serves to log inside an
        // expression. Blocking then returns what the set says: true for a newly blocked id, false
        // for one already there; unblocking an id not in the set is false too.
        Users = FakeInterface.Create<IUsersSystem_core>(new()
        {
            ["IsUserBlocked"] = a => Blocked.Contains((string?)a[0] ?? ""),
            ["BlockUser"] = a => record("BlockUser " + a[0]) is null && Blocked.Add((string)a[0]!),
            ["UnblockUser"] = a => record("UnblockUser " + a[0]) is null && Blocked.Remove((string)a[0]!),
            ["AddFriend"] = a => record("AddFriend " + a[0]) is null,
            ["DeleteFriend"] = a => record("DeleteFriend " + a[0]) is null,
            ["add_OnFriendRequestFailed"] = a => FriendRequestFailed += (Pelmor.Online.Events.OnFriendRequestFailedEventHandler_core)a[0]!,
            ["remove_OnFriendRequestFailed"] = a => FriendRequestFailed -= (Pelmor.Online.Events.OnFriendRequestFailedEventHandler_core)a[0]!,
        });
        Auth = FakeInterface.Create<IAuthorizationSystem_core>(new() { ["UserID"] = _ => "me" });
        Account = FakeInterface.Create<IAccountManagementSystem_core>(new() { ["GetLocalEmail"] = _ => "me@example.org" });
        Provider = FakeInterface.Create<ISystemsProvider_core>(new()
        {
            ["get_UsersSystem"] = _ => Users,
            ["get_AuthorizationSystem"] = _ => Auth,
            ["get_AccountManagementSystem"] = _ => Account,
        });
        // HoldNames is read at each check, so a test may switch it between names. A null text gets
        // a null answer and is not held.
        Profanity = FakeInterface.Create<IProfanitySystem_core>(new()
        {
            ["ReplaceProfanity"] = a =>
            {
                if (a[1] is not string text)
                    return null;
                if (!HoldNames)
                    return Task.FromResult(new ProfanityCheckResult_core(text));
                var pending = new TaskCompletionSource<ProfanityCheckResult_core>();
                _pendingNames[text] = pending;
                return pending.Task;
            },
        });
        Parts = UsersWindowsBuilder.BuildDetailsCard(root);
        Parts.Card.InjectSystems(Provider);
        Parts.Card.UseProfanitySystem(Profanity);
        Parts.Report.InjectSystems(Provider);
        Ui.Frames(2);
    }

    public UiTestHost Ui { get; }

    public UsersWindowsBuilder.DetailsCard Parts { get; }

    public UserDetailsPanel Card => Parts.Card;

    public IUsersSystem_core Users { get; }

    public IAuthorizationSystem_core Auth { get; }

    public IAccountManagementSystem_core Account { get; }

    public ISystemsProvider_core Provider { get; }

    public IProfanitySystem_core Profanity { get; }

    public bool HoldNames { get; set; }

    /// <summary>
    /// Tests may fill this directly to start with a blocked user; doing so leaves no entry in
    /// Calls.
    /// </summary>
    public HashSet<string> Blocked { get; } = [];

    /// <summary>The card's handler of a friend request that did not go through, raised by the test.</summary>
    public Pelmor.Online.Events.OnFriendRequestFailedEventHandler_core? FriendRequestFailed { get; private set; }

    /// <summary>
    /// Entries hold the action and the user id, such as "AddFriend u-a", in the order the card made
    /// them. Asking whether a user is blocked is not logged.
    /// </summary>
    public List<string> Calls { get; } = [];

    public static MultiplayerUserInfo_core User(string id, string name, bool online = false, bool friend = false, DateTime? lastLogin = null) =>
        new(online, id, name, id, lastLogin, friend);

    /// <summary>Lets the filter answer for a name it holds.</summary>
    public void ReleaseName(string name)
    {
        // Throws if the name was not asked for while holding, or was already answered, because the
        // entry stays in the table. The frames let the card take up the answer.
        _pendingNames[name].SetResult(new ProfanityCheckResult_core(name));
        Ui.Frames(2);
    }

    private object? record(string call)
    {
        Calls.Add(call);
        return null;
    }

    public void Dispose() => Ui.Dispose();
}
