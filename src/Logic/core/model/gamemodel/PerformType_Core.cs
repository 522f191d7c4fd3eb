namespace Pelmor.Logic.ObjectCore;

/// <summary>How a performed action reached the model.</summary>
public enum PerformType_Core
{
    Unknow = 0,
    Automatically = 1,
    Manually = 2,
}
