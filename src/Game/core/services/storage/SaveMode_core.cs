namespace Pelmor.Managers;

/// <summary>How the autosave writes: at once, or after converting a copy on a worker thread.</summary>
public enum SaveMode_core
{
    Invalid = 0,
    Synchronous = 1,
    Asynchronous = 2,
}
