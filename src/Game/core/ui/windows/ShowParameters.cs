namespace Pelmor.Presentation;

/// <summary>The key-value table a menu window is shown with; the navigator only hands it on.</summary>
public sealed class ShowParameters : Dictionary<object, object?>
{
}
