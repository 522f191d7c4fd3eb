namespace Pelmor.Online;

/// <summary>Friends, blocking, online status and user lookup.</summary>
public interface IUsersSystem_core
{
}
