namespace Pelmor.Presentation.Ambient;

/// <summary>Extra animations a board animation may offer besides its main one.</summary>
public interface IBoardAdditionalAnimation
{
    AnimationState GetAdditionalAnimationState();

    int GetNumberOfAdditionalAnimations();

    void SwitchAdditionalAnimationsToState(AnimationState state);

    void PlayAdditionalAnimationFromRandomMoment();
}
