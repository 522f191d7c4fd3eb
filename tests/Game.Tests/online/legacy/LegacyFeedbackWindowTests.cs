using Microsoft.Extensions.Time.Testing;
using Pelmor.Core.Support.Reports;
using Pelmor.Managers;
using Pelmor.Online.Legacy;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Legacy;

public sealed class LegacyFeedbackWindowTests(LocalWebServer server) : IClassFixture<LocalWebServer>
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test and each theory row, so clock, form
    /// and popups start fresh, unlike the shared server.
    /// </summary>
    private readonly FakeTimeProvider _time = new();
    private readonly Form _form = new();
    private readonly Popups _popups = new();

    /// <summary>
    /// With types left null the window falls back on its own choice of kinds. The analytics factory
    /// throws if it is ever invoked, and the crash log gets a Guid in its name so that two windows
    /// never write to one file.
    /// </summary>
    private FeedbackWindow_core window(string game, IReadOnlyList<FeedbackType>? types = null)
    {
        var analytics = new AnalyticsHelper_core(new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(Path.GetTempPath(), new MemoryPreferenceStore())),
            () => throw new InvalidOperationException("no analytics in this test"), new LocalCrashReporter(new JsonLinesSink(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".jsonl"))));
        var sender = new LogsSender_core(server.Context(game), () => NoSavedGames.Instance, () => analytics);
        return new FeedbackWindow_core(_form, sender, _popups, time: _time, types: types);
    }

    /// <summary>
    /// Starts the click without awaiting it, moves the clock, then awaits. Awaiting first would
    /// hang on any delay measured by the fake clock, because nothing would be left to advance it.
    /// </summary>
    private async Task send(FeedbackWindow_core feedback)
    {
        var sending = feedback.OnSendButtonClicked();
        _time.Advance(TimeSpan.FromSeconds(0.5));
        await sending;
    }

    public static TheoryData<string, string, string, bool> Answers => new()
    {
        // description (the loopback server answers by it), the popup title, its text, whether the description is emptied
        { "It broke", FeedbackWindowLogic.FeedbackReceivedKey, "4711", true },
        // A failure whose body happens to be a number is still a failure.
        { "fail with a number", FeedbackWindowLogic.CouldNotConnectTitleKey, FeedbackWindowLogic.CouldNotConnectKey, false },
        { "html", FeedbackWindowLogic.FeedbackReceivedKey, FeedbackWindowLogic.ReceivedWithoutNumberKey, true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task A_report_counts_as_received_when_the_server_took_it_and_never_for_a_number_in_a_failure(string description, string title, string text, bool emptied)
    {
        // Each row posts under its own name: "fail with a number" goes to
        // "legacy-answers-fail-with-a-number".
        var feedback = window("legacy-answers-" + description.Replace(' ', '-'));
        _form.Description = description;
        _form.Email = "ada@example.org";

        await send(feedback);

        // Single also fails on a second popup, so one send must end in exactly one message.
        var shown = _popups.Messages.Single();
        Assert.Equal(title, shown.Title);
        // "4711" is the number in the server's answer and is compared as it stands; the other rows
        // hold localization keys that must be looked up first.
        Assert.Contains(text == "4711" ? "4711" : LanguageManager.GetLocalized(text), shown.Text);
        Assert.Equal(emptied ? "" : description, _form.Description);
        // Loading must close as often as it opens, in the failing row too, or the player would be
        // stuck behind it.
        Assert.Equal((1, 1), (_popups.LoadingShown, _popups.LoadingClosed));
    }

    [Fact]
    public async Task Three_kinds_are_offered_the_save_waits_for_the_player_and_a_blank_address_asks_first()
    {
        const string game = "legacy-blank";
        var feedback = window(game);
        Assert.Equal([FeedbackType.Feedback, FeedbackType.BugReport, FeedbackType.FeatureRequest], feedback.AvailableFeedbackTypes);
        Assert.Equal(new[] { "LKey_Core_FeedbackType_Feedback", "LKey_Core_FeedbackType_BugReport", "LKey_Core_FeedbackType_FeatureRequest" }
            .Select(LanguageManager.GetLocalized), _form.Options);
        // The form starts with this set to true, so false here proves that the window cleared it.
        Assert.False(_form.SendLastSavedGame);
        _form.Description = "An idea";
        _form.Email = "   ";
        _form.SelectedIndex = 2;

        // Not awaited yet: the blank address makes the click wait for an answer to the
        // confirmation, and the test has to give that answer itself.
        var asking = feedback.OnSendButtonClicked();
        Assert.Equal(0, server.FormCount(game));
        // The answer comes before the clock moves, so that a delay begun only after the answer is
        // covered by the half second.
        _popups.Answers.Single()(true);
        _time.Advance(TimeSpan.FromSeconds(0.5));
        await asking;

        var form = server.LastForm(game)!.ToDictionary(f => f.Key, f => f.Value);
        // Index 2 is the third kind offered, FeatureRequest, and goes out as "3". The three spaces
        // of the address arrive untrimmed.
        Assert.Equal(("An idea", "   ", "3", ""), (form["desc"], form["userEmail"], form["feedbackType"], form["log"]));
    }

    [Fact]
    public async Task An_account_deletion_names_the_signed_in_account_whatever_address_was_typed()
    {
        const string game = "legacy-deletion";
        var feedback = window(game, [FeedbackType.Feedback, FeedbackType.AccountDelete]);
        _form.Description = "Please delete";
        _form.Email = "somebody.else@example.org";
        _form.SelectedIndex = 1;

        // With no signed-in account the click finishes without the clock being moved, and nothing
        // is posted.
        await feedback.OnSendButtonClicked();
        Assert.Equal(0, server.FormCount(game));

        // The same window and form are used again, so the account is the only thing that changed
        // between the refused and the accepted send.
        feedback.SignedInAccount = () => ("user-7", "ada@example.org");
        await send(feedback);
        var form = server.LastForm(game)!.ToDictionary(f => f.Key, f => f.Value);
        Assert.Equal("ada@example.org", form["userEmail"]);
        Assert.StartsWith("Account: user-7", form["desc"]);
    }

    private sealed class Form : IFeedbackFormView
    {
        public string Description { get; set; } = "";

        public string Email { get; set; } = "";

        public bool SendLastSavedGame { get; set; } = true;

        public int SelectedIndex { get; set; }

        public List<string> Options { get; } = [];

        public void AddOptions(IEnumerable<string> labels) => Options.AddRange(labels);
    }

    /// <summary>
    /// Records what the window asks for and answers nothing by itself. ShowConfirmation only stores
    /// the callback, which lets a test look at the state before the player has decided.
    /// </summary>
    private sealed class Popups : IFeedbackPopups
    {
        public int LoadingShown { get; private set; }

        public int LoadingClosed { get; private set; }

        public List<(string Title, string Text)> Messages { get; } = [];

        public List<Action<bool>> Answers { get; } = [];

        public bool IsAnyPopupVisible => false;

        public void CloseFirstVisiblePopup()
        {
        }

        public void ShowMessage(string titleKey, string messageText) => Messages.Add((titleKey, messageText));

        public void ShowConfirmation(string titleKey, string messageKey, string confirmKey, Action<bool> onAnswer) => Answers.Add(onAnswer);

        public void ShowLoading() => LoadingShown++;

        public void CloseLoading() => LoadingClosed++;
    }
}
