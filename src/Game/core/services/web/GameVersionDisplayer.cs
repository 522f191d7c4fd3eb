using System.Runtime.CompilerServices;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Managers;

/// <summary>Shows the client version ("v" and the version) in a label; one per run, kept across scene loads.</summary>
public sealed class GameVersionDisplayer : Component
{
    private static readonly HostLocal<StrongBox<GameVersionDisplayer?>> running = new(() => new StrongBox<GameVersionDisplayer?>());

    public TextLabel? versionLabel;

    public static string VersionText => "v" + GameVersionManager.ClientAppVersion;

    protected override void Awake()
    {
        var slot = running.Value;
        if (slot.Value is { IsDestroyed: false } other && other != this)
        {
            Objects.Destroy(Owner);
            return;
        }
        slot.Value = this;
        Objects.DontDestroyOnLoad(Owner);
        versionLabel ??= GetComponent<TextLabel>();
        show();
    }

    protected override void OnEnable() => show();

    private void show()
    {
        if (versionLabel is not null)
            versionLabel.Text = VersionText;
    }
}
