using System.Numerics;
using Pelmor.Platform.Maths;

namespace Pelmor.Platform.UI;

/// <summary>
/// Narrows a graphic's hit area within its rectangle: a component beside the graphic that answers false lets the
/// pointer through to whatever lies behind.
/// </summary>
public interface IRaycastFilter
{
    /// <summary>Whether a point in the rectangle's local units (as <see cref="RectTransform.Rect"/>) hits.</summary>
    bool IsRaycastLocationValid(Vector2 localPoint, Rect rect);
}
