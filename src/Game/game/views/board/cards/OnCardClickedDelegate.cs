namespace Pelmor.ControllersAndViews;

/// <summary>A card view was clicked.</summary>
public delegate void OnCardClickedDelegate(CardView card);
