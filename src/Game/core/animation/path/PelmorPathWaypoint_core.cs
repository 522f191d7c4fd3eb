using Pelmor.Platform.Scene;

/// <summary>Marks its object as a waypoint of the path component above it.</summary>
public sealed class PelmorPathWaypoint_core : Component
{
    public delegate void OnPathWaypointChangedDelegate(PelmorPathWaypoint_core waypoint);

#pragma warning disable CS0067 // Declared for tools that move waypoints; nothing in the game raises it.
    public static event OnPathWaypointChangedDelegate? OnPathWaypointChanged;
#pragma warning restore CS0067
}
