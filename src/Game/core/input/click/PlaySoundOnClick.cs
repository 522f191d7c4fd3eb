using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Plays its sound when the button on its own object is clicked, unless silent.</summary>
public class PlaySoundOnClick : Component
{
    [Inject] private FxSingleton_core _soundFx = null!;

    /// <summary>The sound id (0, "SOUND_CLICK", unless set).</summary>
    public int SoundId;
    private bool _silentButton;

    private Button? _button;
    private UIOnClickEventDetector? _clickEventDetector;

    public bool SilentButton
    {
        get => _silentButton;
        set => _silentButton = value;
    }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(play);
        _clickEventDetector = GetComponent<UIOnClickEventDetector>();
        _clickEventDetector?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(play);
        _clickEventDetector?.OnClick.RemoveListener(OnClick);
    }

    /// <summary>The click handler: plays when the reported object is this component's own.</summary>
    public void OnClick(SceneObject? clickedObject)
    {
        if (clickedObject == Owner)
            play();
    }

    /// <summary>Subscribes the click handler to the stored detector once more.</summary>
    public void RefreshListener() => _clickEventDetector?.OnClick.AddListener(OnClick);

    private void play()
    {
        if (!_silentButton && IsActiveAndEnabled)
            _soundFx.PlayFx(SoundId);
    }
}
