namespace Pelmor.ControllersAndViews;

/// <summary>The width class of a location's name plate.</summary>
public enum LocationNameSize
{
    Invalid = 0,
    Short = 1,
    Medium = 2,
    Normal = 3,
    Long = 4,
}
