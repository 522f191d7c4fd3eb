namespace Pelmor.Platform.UI;

/// <summary>Lets an object opt out of its parent group's layout.</summary>
public interface ILayoutIgnorer
{
    /// <summary>True when parent groups skip this object.</summary>
    bool IgnoreLayout { get; }
}
