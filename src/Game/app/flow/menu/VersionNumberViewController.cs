using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>The label with the application's version: "v" and the client version, no space.</summary>
public sealed class VersionNumberViewController : Component
{
    public TextLabel? text;

    public static string VersionText => "v" + GameVersionManager.ClientAppVersion;

    protected override void Start() => setVersionNumberText();

    public void setVersionNumberText()
    {
        text ??= GetComponent<TextLabel>();
        if (text is not null)
            text.Text = VersionText;
    }
}
