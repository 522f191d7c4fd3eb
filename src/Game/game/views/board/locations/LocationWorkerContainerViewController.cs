using Pelmor.Platform;
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Places the row of the player's workers in a location view: centred on the reference slots.</summary>
public sealed class LocationWorkerContainerViewController : Component
{
    [Serialized] private RectTransform[] _referenceTransforms = [];

    /// <summary>Takes the reference slots its builder laid out.</summary>
    public void Init(RectTransform[] referenceTransforms) => _referenceTransforms = referenceTransforms;

    /// <summary>
    /// Worker i goes to reference i, moved right by |x0| and left by |(x(n-1) − x0) / 2|: with references laid out
    /// from a negative x0 this centres the row. Nothing for no workers or too few references.
    /// </summary>
    public void SetWorkerPositions(IReadOnlyList<RectTransform> workers)
    {
        var n = workers.Count;
        if (n == 0 || _referenceTransforms.Length < n)
            return;
        var x0 = _referenceTransforms[0].LocalPosition.X;
        var xl = _referenceTransforms[n - 1].LocalPosition.X;
        var shift = MathF.Abs(x0) - MathF.Abs((xl - x0) * 0.5f);
        for (var i = 0; i < n; i++)
        {
            workers[i].Owner.SetActive(true);
            var p = _referenceTransforms[i].LocalPosition;
            workers[i].LocalPosition = new Vector3(p.X + shift, p.Y, p.Z);
        }
    }
}
