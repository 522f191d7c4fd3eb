using System.Numerics;

namespace Pelmor.Presentation;

/// <summary>A saved rectangle layout: anchored position, anchors, pivot and size delta.</summary>
public readonly record struct BreakPointSave(Vector2 position, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size);
