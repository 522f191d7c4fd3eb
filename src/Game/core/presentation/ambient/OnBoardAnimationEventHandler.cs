namespace Pelmor.ControllersAndViews.Ambient;

public delegate void OnBoardAnimationEventHandler(IBoardAnimation animation);
