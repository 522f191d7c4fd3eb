namespace Pelmor.AIHelper;

/// <summary>The online systems, as far as the computer players use them.</summary>
public interface ISystemsProvider_core
{
    /// <summary>The room system, or null when there is none.</summary>
    IRoomSystem_core? RoomSystem { get; }
}
