using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Gives every top-level canvas of the run a raycaster, so pointers reach the widgets of any scene or template.</summary>
/// <remarks>Lives beside the event system and runs just before it each frame.</remarks>
[ExecutionOrder(-1100)]
public sealed class CanvasRaycasters : Component
{
    /// <summary>Adds the missing raycasters now (also done every frame).</summary>
    public void Refresh()
    {
        var canvases = UiSystem.For(Owner.Host).Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.Transform.Parent?.Owner.GetComponentInParent<Canvas>() is null
                && canvas.GetComponent<CanvasRaycaster>() is null)
                canvas.Owner.AddComponent<CanvasRaycaster>();
        }
    }

    protected override void Update() => Refresh();
}
