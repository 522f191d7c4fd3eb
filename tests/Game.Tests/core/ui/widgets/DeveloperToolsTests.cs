/*
 * Opens the developer log viewer on a host with a 1280 by 720 screen at density 200 and checks its
 * log mode and button layout. Creating the viewer changes the static saving mode of the logger, so
 * the test stores the old value first and restores it in a finally block.
 */
using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Screen;
using Pelmor.Tests.Support;
using Logger = Pelmor.Logic.DebugLogger_core;
using SaveMode = Pelmor.Logic.SaveLogsMode_core;

namespace Pelmor.Tests.Core.UI.Widgets;

public sealed class DeveloperToolsTests
{
    [Fact]
    public void The_log_viewer_keeps_every_line_and_sizes_its_button_by_the_screen_density()
    {
        var before = Logger.SavingLogsMode;
        try
        {
            using var host = new UiTestHost(new ScreenProfile(1280, 720, 200f));
            var viewer = DevLogger_core.CreateDevLogger(Objects.OfRunningHost);
            Assert.Equal(SaveMode.ALL, Logger.SavingLogsMode);
            viewer.SwitchToState(DevLogger_core.DevLoggerViewState.DisplayingLogs);
            Assert.Equal((180f, 80f), (viewer.MainButtonRect.Width, viewer.MainButtonRect.Height));
            // The button keeps 30 from the right edge: 1280 - 180 - 30 = 1070.
            Assert.Equal(1280f - 180f - 30f, viewer.MainButtonRect.X);
            host.Frames(2);
        }
        finally
        {
            Logger.SavingLogsMode = before;
        }
    }
}
