using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Plays its sound when the button on its own object is clicked, unless silent.</summary>
public class PlaySoundOnClick : Component
{
    public int SoundId;
    public bool silentButton;

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(play);
        GetComponent<UIOnClickEventDetector>()?.OnClick.AddListener(_ => play());
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(play);

    private void play()
    {
        if (!silentButton && IsActiveAndEnabled)
            FxSingleton_core.Instance.PlayFx(SoundId);
    }
}
