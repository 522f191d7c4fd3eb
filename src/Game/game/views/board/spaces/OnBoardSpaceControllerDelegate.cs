namespace Pelmor.ControllersAndViews.Board;

/// <summary>A board location was pointed at, left, or clicked.</summary>
public delegate void OnBoardSpaceControllerDelegate(BoardSpaceController boardSpaceController);
