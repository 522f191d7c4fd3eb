namespace Pelmor.Online;

/// <summary>Statistics of finished games.</summary>
public interface IMatchStatsSystem_core
{
}
