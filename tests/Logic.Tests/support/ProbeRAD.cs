using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A result record whose undo a test decides.</summary>
public sealed class ProbeRAD : ResultActionData_core
{
    public string Name;

    public ProbeRAD(string name) => Name = name;

    public ProbeRAD(ProbeRAD objectToCopy) : base(objectToCopy) => Name = objectToCopy.Name;

    public override ResultActionData_core GetCopy() => new ProbeRAD(this);
}
