using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews;

/// <summary>A location's minimise or return animation as the location states run it: played once, killed when replaced.</summary>
public interface IMapViewSequence
{
    void Play();

    void Kill();
}

/// <summary>A map-view animation made of an animation sequence.</summary>
public sealed class MapViewSequence : IMapViewSequence
{
    private readonly SequencePlayer _player;

    public MapViewSequence(AnimationSequence_core sequence, SequencePlayer player)
    {
        Sequence = sequence;
        _player = player;
    }

    public AnimationSequence_core Sequence { get; }

    public void Play() => Sequence.Play(_player, 0f);

    public void Kill() => Sequence.Kill();
}
