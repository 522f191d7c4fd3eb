/*
 * Checks that GameVersionDisplayer writes the client version into the TextLabel on its own object,
 * and that only the first displayer stays.
 */
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Web;

public sealed class GameVersionDisplayerTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_label_shows_the_version_and_a_second_displayer_removes_itself()
    {
        var owner = new SceneObject("Version", new RectTransform(), null);
        var label = owner.AddComponent<TextLabel>();
        owner.AddComponent<GameVersionDisplayer>();
        var second = new SceneObject("Second", new RectTransform(), null);
        second.AddComponent<TextLabel>();
        second.AddComponent<GameVersionDisplayer>();
        // Both displayers exist before the first frame runs, so this one frame both fills the
        // label and removes the second object.
        _host.Frames(1);

        Assert.Equal("v" + GameVersionManager.ClientAppVersion, label.Text);
        Assert.True(second.IsDestroyed);
        Assert.False(owner.IsDestroyed);
    }
}
