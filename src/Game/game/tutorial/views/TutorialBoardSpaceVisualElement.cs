using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A board location with its worker spaces: shown and hidden together, with the location's tutorial glow and the spaces' glows.</summary>
public sealed class TutorialBoardSpaceVisualElement : ATutorialVisualElement_core, ITutorialBoardSpaceGlow
{
    [field: Serialized] public BoardSpaceController? BoardSpaceController { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(BoardSpaceController? boardSpaceController)
    {
        BoardSpaceController = boardSpaceController;
    }
    public List<TutorialWorkerSpaceVisualElement> WorkerSpaces { get; } = [];

    public bool IsGlowOn { get; private set; }

    public override void Enable(bool animated)
    {
        BoardSpaceController?.Enable();
        foreach (var space in WorkerSpaces)
            space.Enable(animated);
    }

    public override void Disable(bool animated)
    {
        BoardSpaceController?.Disable();
        foreach (var space in WorkerSpaces)
            space.Disable(animated);
    }

    /// <summary>Switches the location's glow; animating, it fades and the action runs once the next animation may start.</summary>
    public void SetBoardSpaceGlow(bool enabled, bool animating, Action? action)
    {
        IsGlowOn = enabled;
        if (BoardSpaceController is null)
        {
            action?.Invoke();
            return;
        }
        if (!animating)
        {
            BoardSpaceController.SetTutorialGlow(enabled);
            action?.Invoke();
            return;
        }
        TutorialAnimationPlayback.PlayThen(Sequences, BoardSpaceController.GetTutorialGlowAnimation(enabled), action);
    }

    public void SetGlow(bool enable, bool animated, Action? onFinished) => SetBoardSpaceGlow(enable, animated, onFinished);

    public void SetWorkersSpacesGlow(bool enabled)
    {
        foreach (var space in WorkerSpaces)
            space.SetGlow(enabled);
    }

    public List<TutorialWorkerSpaceVisualElement> GetListOfWorkSpaces() => WorkerSpaces;
}
