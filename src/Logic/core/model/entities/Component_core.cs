namespace Pelmor.Logic.ObjectCore;

/// <summary>A small object attached to an entity; most are tags whose presence alone means something.</summary>
public abstract class Component_core : ICopyable_core<Component_core>
{
    /// <summary>A new component of this one's class with the same values.</summary>
    public abstract Component_core GetCopy();

    // The component array of an entity whose only component is this one, when this is a tag shared by every entity
    // that carries it; null for every other component. Entities never write into their array (they replace it), so
    // every such entity and its copies can hold that one array.
    internal virtual Component_core[]? SharedAlone => null;
}
