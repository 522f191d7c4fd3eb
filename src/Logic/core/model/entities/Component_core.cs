namespace Pelmor.Logic.ObjectCore;

/// <summary>A small object attached to an entity; most are tags whose presence alone means something.</summary>
public abstract class Component_core : ICopyable_core<Component_core>
{
    /// <summary>A new component of this one's class with the same values.</summary>
    public abstract Component_core GetCopy();
}
