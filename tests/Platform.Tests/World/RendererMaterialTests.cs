/*
 * Checks that a sprite's vertex colour is the product of the renderer's colour and that of its
 * material, by drawing one renderer without a material and then with one.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Platform.Tests.World;

public sealed class RendererMaterialTests
{
    [Fact]
    public void A_sprite_renderer_multiplies_its_colour_by_its_material_colour()
    {
        using var ui = new UiHost();
        var renderer = new SceneObject("Hut").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f));
        renderer.Color = new Color(1f, 1f, 1f, 0.5f);
        var colours = new List<Vector4>();
        foreach (var material in new[] { null, new Material { Color = new Color(0.5f, 0f, 1f) } })
        {
            renderer.Material = material;
            // A fresh list for each draw keeps the two results apart.
            var list = new DrawList();
            renderer.Draw(list, Matrix4x4.Identity, Vector4.One);
            colours.Add(list.QuadVertices(list.Commands[^1])[0].Color);
        }
        // No material leaves the colour as it is. Otherwise each channel is multiplied: red 1 ×
        // 0.5, green 1 × 0, and alpha stays 0.5.
        Assert.Equal([new Vector4(1f, 1f, 1f, 0.5f), new Vector4(0.5f, 0f, 1f, 0.5f)], colours);
    }
}
