using Microsoft.Extensions.Time.Testing;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.App.Flow;

/// <summary>The feedback window of the menus: offered only with a web host, and a report typed into it reaches the
/// server (a loopback one) and empties the description.</summary>
public sealed class MenuFeedbackTests(LocalWebServer server) : IClassFixture<LocalWebServer>
{
    // The loopback server always answers: a clock that never moves keeps a loaded machine from timing a request out.
    private static WebContext context(Func<WebServerData?> configuration) =>
        new(configuration, new WebTransport(time: new FakeTimeProvider()), () => new DefaultPlatformHelper(), TimeProvider.System);

    [Theory]
    [InlineData("https://feedback.example.org", true)]
    [InlineData("", false)]
    [InlineData("not a host", false)]
    public void The_window_is_offered_only_when_the_run_has_a_web_host(string host, bool offered) =>
        Assert.Equal(offered, FeedbackWindowBuilder.IsAvailable(context(() => new WebServerData { WebHost = host })));

    [Fact]
    public void An_unreadable_web_configuration_counts_as_none()
    {
        Assert.False(FeedbackWindowBuilder.IsAvailable(context(() => throw new IOException("the disk is gone"))));
        Assert.False(FeedbackWindowBuilder.IsAvailable(null));
    }

    [Fact]
    public void The_main_menu_of_a_run_without_a_web_host_has_no_feedback_button()
    {
        using var folder = new TempFolder();
        using var host = PelmorApp.Start(new HostOptions
        {
            Clock = new Pelmor.Platform.Core.ManualClock(),
            DataFolder = new DataFolder(folder.Path),
            Preferences = FlowTestSaves.ReturningPlayer(),
        }, fullMenu: true);
        host.RunFrames(10);
        var buttons = host.SceneManager.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<MainMenuButtons>(true)).First(c => c is not null)!;
        Assert.False(buttons.FeedbackButton!.Owner.ActiveSelf);
        Assert.Null(buttons.MenuNavigator!.FeedbackWindow);
        // The other plates close up: Local game stays where a first run's eye finds it.
        Assert.True(buttons.LocalGameButton!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public async Task A_report_typed_into_the_window_reaches_the_server_and_empties_the_description()
    {
        using var ui = new UiTestHost();
        var root = TestUi.Stretch("Menu");
        var navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
        var window = FeedbackWindowBuilder.Build(root, navigator, new PlainLogsSender_core(server.Context("menu-feedback")));
        navigator.FeedbackWindow = window;
        ui.Frames(2);
        navigator.SwitchToFeedbackWindow(null);
        ui.Seconds(0.5);
        Assert.True(window.Owner.ActiveInHierarchy);
        Assert.True(window.NormalLayout!.ActiveInHierarchy);
        Assert.Equal(4, window.FeedbackTypeDropdown!.Options.Count);

        window.FeedbackTypeDropdown.Value = 1;
        window.DescriptionInputField!.Text = "The river took my last die";
        window.EmailInputField!.Text = "ada@example.org";
        window.SendLastSavedGameToggle!.IsOn = false;
        // The send resumes on the frame loop: a frame is stepped each time the reply's continuation waits for one.
        var sending = window.OnSendButtonClicked();
        while (!sending.IsCompleted)
        {
            // Only a guard against a hang: the loopback server answers at once.
            Assert.True(ui.Host.SynchronizationContext.WaitForWork(TimeSpan.FromSeconds(30)), "the report was not sent");
            ui.Seconds(0.05);
        }
        await sending;
        ui.Seconds(0.5);

        var form = server.LastForm("menu-feedback");
        Assert.NotNull(form);
        var fields = form.ToDictionary(f => f.Key, f => f.Value);
        Assert.Equal("The river took my last die", fields["desc"]);
        Assert.Equal("ada@example.org", fields["userEmail"]);
        Assert.Equal("[BugReport]", fields["title"]);
        Assert.Equal("", window.DescriptionInputField.Text);
    }
}
