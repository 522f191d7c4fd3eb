namespace Pelmor.ControllersAndViews;

/// <summary>The arrow drawn on a good of a pay list: none, or red (the good leaves the player).</summary>
public enum PayListArrowType
{
    Invisible = 0,
    Red = 1,
}
