using Pelmor.Platform.Audio;

namespace Pelmor.Presentation.TweenHelpers;

/// <summary>Tween animator of one property (see its name id).</summary>
public sealed class TweenUISoundVolumeAnimator : TweenUIAnimator<float>
{
    private AudioSource? _target;

    public override string TweenAnimantionNameId => "AudioVolume";

    public override string OnAnimationUpdateMethodName => nameof(ChangeAudioVolume);

    public override void Apply(float value) => ChangeAudioVolume(value);

    public void ChangeAudioVolume(float value)
    {
        if (_target is not null)
            _target.Volume = value;
    }

    protected override void Awake() => _target = GetComponent<AudioSource>();
}
