using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;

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
    public MapViewSequence(AnimationSequence_core sequence) => Sequence = sequence;

    public AnimationSequence_core Sequence { get; }

    public void Play() => Sequence.Play(0f);

    public void Kill() => Sequence.Kill();
}
