using Pelmor.ControllersAndViews.Board;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The board's part of every prompt: the board shows the model's workers again each time a state asks (the placing
/// board does it itself while workers are placed), and the whole board comes into view when another player's turn
/// begins, so that none of their moves happens out of sight.
/// </summary>
public sealed class BoardViewPresenter : PromptPresenter
{
    private readonly IBoardView _board;
    private readonly CameraController? _camera;
    private PromptTurn _turn;

    private BoardViewPresenter(GameplayController controller, IBoardView board, CameraController? camera)
        : base(controller)
    {
        _board = board;
        _camera = camera;
        controller.BoardRefreshAsked += onBoardRefreshAsked;
    }

    /// <summary>The board and its camera follow <paramref name="controller"/>'s prompts from now until disposed.</summary>
    public static BoardViewPresenter Follow(GameplayController controller, IBoardView board, CameraController? camera = null)
    {
        ArgumentNullException.ThrowIfNull(board);
        return new BoardViewPresenter(controller, board, camera);
    }

    protected override void OnPrompt(GameplayControllerState? state, StatePrompt prompt)
    {
        var turnBefore = _turn;
        _turn = prompt.Turn;
        if (prompt.Turn == PromptTurn.Others && turnBefore != PromptTurn.Others)
            _camera?.ReturnToOverview();
    }

    private void onBoardRefreshAsked()
    {
        if (Controller.CurrentPrompt.BoardChoice != PromptBoardChoice.PlaceToSendWorkers)
            _board.Refresh();
    }

    protected override void OnDisposed()
    {
        Controller.BoardRefreshAsked -= onBoardRefreshAsked;
    }
}
