using Pelmor.Platform.Audio;

namespace Pelmor.ControllersAndViews.TweenHelpers;

/// <summary>Tween animator of one property (see its name id).</summary>
public sealed class TweenUISoundVolumeAnimator : TweenUIAnimator<float>
{
    private AudioSource? target;

    public override string TweenAnimantionNameId => "AudioVolume";

    public override string OnAnimationUpdateMethodName => nameof(ChangeAudioVolume);

    public override void Apply(float value) => ChangeAudioVolume(value);

    public void ChangeAudioVolume(float value)
    {
        if (target is not null)
            target.Volume = value;
    }

    protected override void Awake() => target = GetComponent<AudioSource>();
}
