namespace Pelmor.Presentation.Ambient;

/// <summary>An ambient animation of the board, driven by the board animation manager.</summary>
public interface IBoardAnimation
{
    event OnBoardAnimationEventHandler? OnMainAnimationCompleted;

    AnimationState GetMainAnimationActiveState();

    AnimationType GetMainAnimationType();

    void SwitchMainAnimationToState(AnimationState state);

    void PlayMainAnimationFromRandomMoment();

    BoardAnimationType GetBoardAnimationType();

    string GetName();

    void Setup();
}
