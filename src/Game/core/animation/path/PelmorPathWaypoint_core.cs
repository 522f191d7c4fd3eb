using Pelmor.Platform.Scene;

/// <summary>Marks its object as a waypoint of the path component above it.</summary>
public sealed class PelmorPathWaypoint_core : Component
{
}
