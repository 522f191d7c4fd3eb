using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Managers;

/// <summary>Shows the client version ("v" and the version) in a label; one per run, kept across scene loads.</summary>
public sealed class GameVersionDisplayer : Component
{
    // The one of the host that stays; a later one finds it among the host's objects and removes itself.
    private bool _kept;

    private TextLabel? _versionLabel;

    public static string VersionText => "v" + GameVersionManager.ClientAppVersion;

    protected override void Awake()
    {
        if (Objects.FindAll<GameVersionDisplayer>(includeInactive: true).Any(other => other != this && other._kept && !other.IsDestroyed))
        {
            Objects.Destroy(Owner);
            return;
        }
        _kept = true;
        Objects.DontDestroyOnLoad(Owner);
        _versionLabel ??= GetComponent<TextLabel>();
        show();
    }

    protected override void OnEnable() => show();

    private void show()
    {
        if (_versionLabel is not null)
            _versionLabel.Text = VersionText;
    }
}
