/*
 * Checks how the data folder is chosen: the override is used as given, otherwise the game's
 * subfolder is added to the XDG folder if that is an absolute path, or else to .local/share under
 * the home folder.
 */
using Pelmor.Managers;

namespace Pelmor.Tests.Core.Services;

public sealed class AppEnvironmentTests
{
    [Theory]
    [InlineData("/tmp/override", "/xdg", "/home/u", "/tmp/override")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/Pelmor/Pelmor")]
    [InlineData(null, "relative", "/home/u", "/home/u/.local/share/Pelmor/Pelmor")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/Pelmor/Pelmor")]
    public void The_data_folder_follows_the_override_then_the_xdg_rules(string? overridden, string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["PELMOR_DATA_DIR"] = overridden, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The variables are supplied through a lookup function, so the test neither reads nor
        // changes the real environment.
        Assert.Equal(expected, AppEnvironment.ResolveDataFolder(name => environment.GetValueOrDefault(name)));
    }
}
