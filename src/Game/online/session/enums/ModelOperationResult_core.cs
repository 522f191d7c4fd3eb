namespace Pelmor.Online;

/// <summary>The outcome of applying a move to the online copy of the model, and what follows for the server.</summary>
public enum ModelOperationResult_core
{
    Invalid = 0,
    Failed = 1,
    NoUpdateTimeLimitRequired = 2,
    UpdateTimeLimit = 3,
    NoSaveToServerRequired = 4,
}
