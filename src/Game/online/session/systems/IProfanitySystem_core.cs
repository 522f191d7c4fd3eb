namespace Pelmor.Online;

/// <summary>Filters texts shown to other users.</summary>
public interface IProfanitySystem_core
{
}
