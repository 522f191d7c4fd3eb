namespace Pelmor.Online;

/// <summary>Global and room chat.</summary>
public interface IChatSystem_core
{
}
