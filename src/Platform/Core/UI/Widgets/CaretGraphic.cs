/*
 * Draws a translucent band over the selected text, or a thin blinking bar when nothing is
 * selected. Update marks the mesh dirty because blinking depends on time, and OnPopulateMesh then
 * takes the positions from the focused field's CaretGeometry.
 */
using System.Numerics;

namespace Pelmor.Platform.UI;

/// <summary>Draws an input field's blinking caret and its selection highlight.</summary>
public sealed class CaretGraphic : Graphic
{
    /// <summary>The field.</summary>
    [field: Serialized]
    public InputField? Field { get; internal set; }

    /// <summary>The highlight colour of selected text.</summary>
    [field: Serialized]
    public Maths.Color SelectionColor { get; set; } = new(0.66f, 0.8f, 1f, 0.75f);

    /// <inheritdoc />
    protected internal override void Update() => SetVerticesDirty();

    /// <inheritdoc />
    protected internal override void OnPopulateMesh(MeshBuilder mesh)
    {
        if (Field is not { IsFocused: true } field || field.TextComponent is null)
            return;
        var (caret, from, to, top, bottom) = field.CaretGeometry();
        // CaretGeometry answers in the label's local space, so the difference of local positions
        // carries it into this graphic's space; that holds while both sit under the same parent.
        var offset = field.TextComponent.Transform.LocalPosition - Transform.LocalPosition;
        var shift = new Vector2(offset.X, offset.Y);
        if (to > from)
        {
            mesh.AddRect(new Vector2(from, bottom) + shift, new Vector2(to, top) + shift, Vector2.Zero, Vector2.One, SelectionColor.ToVector4());
            return;
        }
        var time = Owner.Host.Time.UnscaledTime;
        // At 0.85 blinks per second the period is about 1.18 s, with the bar shown for the first
        // 0.59 s; a rate of zero or less keeps it steady.
        var period = field.CaretBlinkRate > 0f ? 1f / field.CaretBlinkRate : 0f;
        if (period > 0f && time % period > period / 2f)
            return;
        mesh.AddRect(new Vector2(caret, bottom) + shift, new Vector2(caret + 1.5f, top) + shift, Vector2.Zero, Vector2.One, field.CaretColor.ToVector4());
    }
}
