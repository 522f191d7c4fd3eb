namespace Pelmor.Platform.Input;

/// <summary>Binds one controller element to an action.</summary>
public sealed record ActionElementMap(string ActionName, ControllerKind ControllerKind, ElementType ElementType, int ElementId,
    AxisRange AxisRange = AxisRange.Full, bool Invert = false);
