using System.Numerics;

namespace Pelmor.Platform.Input;

/// <summary>One finger on the screen, in y-up pixels.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
