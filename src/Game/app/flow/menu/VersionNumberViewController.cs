using Pelmor.Managers;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>The label with the application's version: "v" and the client version, no space.</summary>
public sealed class VersionNumberViewController : Component
{
    [field: Serialized] public TextLabel? Text { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TextLabel? text)
    {
        Text = text;
    }

    public static string VersionText => "v" + GameVersionManager.ClientAppVersion;

    protected override void Start() => setVersionNumberText();

    public void setVersionNumberText()
    {
        Text ??= GetComponent<TextLabel>();
        if (Text is not null)
            Text.Text = VersionText;
    }
}
