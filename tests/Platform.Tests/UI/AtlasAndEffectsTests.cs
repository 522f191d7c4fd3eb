/*
 * Checks where sprite pixels and quads end up: sprites packed by a procedural atlas, rectangles
 * read from a JSON atlas, and the draw order of outlines and a custom cursor. The atlas tests need
 * no host and query the built atlas directly. The drawing test steps a UiHost with scripted mouse
 * input and reads the vertices of its last frame.
 */
using System.Numerics;
using Pelmor.Platform.Input;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.UI;

public sealed class AtlasAndEffectsTests
{
    [Fact]
    public void AProceduralAtlasPaintsPacksAndNamesItsSprites()
    {
        var red = new Vector4(1, 0, 0, 1);
        var atlas = ProceduralAtlas.Build("icons",
        [
            new SpritePainter("dot", 16, 16, img => img.FillCircle(8, 8, 8, red)),
            new SpritePainter("bar", 64, 8, img => img.Fill(Vector4.One), new Vector4(2, 2, 2, 2)),
            new SpritePainter("dot", 4, 4, _ => throw new InvalidOperationException("duplicate names keep the first")),
        ]);

        // The second "dot" would throw if it were painted, so a count of 2 shows that a repeated
        // name is dropped before its painter runs.
        Assert.Equal(2, atlas.SpriteCount);
        Assert.Null(atlas.GetSprite("missing"));
        var dot = atlas.GetSprite("dot")!;
        Assert.Equal(new Vector2(16, 16), dot.Rect.Size);
        // Packing may place the sprite anywhere on the page, so the centre pixel is found from the
        // sprite's own rectangle.
        var centre = dot.Texture.GetPixel((int)dot.Rect.X + 8, (int)dot.Rect.Y + 8);
        Assert.Equal(red, centre);
        Assert.Equal(new Vector4(2, 2, 2, 2), atlas.GetSprite("bar")!.Border);
    }

    [Fact]
    public void JsonAtlasRectsCountFromTheTopOfThePage()
    {
        var page = new Texture2D(64, 32);
        var atlas = SpriteAtlas.FromJson("ui", """{"sprites":[{"name":"a","x":0,"y":0,"w":16,"h":8},{"name":"out","x":60,"y":0,"w":16,"h":8}]}""", page);
        // JSON counts y downwards and Rect upwards: on a page 32 high, y 0 with height 8 becomes
        // 32 - 0 - 8 = 24. The sprite "out" would end at 60 + 16 = 76 on a page 64 wide, so it is
        // left out.
        Assert.Equal(new Rect(0, 24, 16, 8), atlas.GetSprite("a")!.Rect);
        Assert.Null(atlas.GetSprite("out"));
    }

    [Fact]
    public void OutlinesDrawBehindTheGraphicAndTheCustomCursorDrawsLast()
    {
        var input = new ScriptedInputSource();
        using var ui = new UiHost(input: input);
        var canvas = ui.Canvas();
        var image = UiHost.Panel(canvas.Transform, "Badge", new Vector2(100, 100), new Vector2(20, 20));
        var outline = image.Owner.AddComponent<Outline>();
        outline.EffectColor = new Color(0, 0, 0, 1);
        outline.EffectDistance = new Vector2(2, 2);
        var pointer = Sprite.Create(new Texture2D(8, 8), "pointer");
        input.MoveMouse(new Vector2(300, 200));
        ui.Frames();
        Cursor.SetCustom(pointer, new Vector2(1, 1));
        ui.Frames();

        var frame = ui.Ui.LastFrame;
        var quads = frame.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToList();
        // Four outline copies, then the image, then the cursor. The image's lower left corner is
        // at (90, 90), and the first copy is shifted by the effect distance to (92, 92).
        Assert.Equal(6, quads.Count);
        Assert.Equal(new Vector4(0, 0, 0, 1), frame.QuadVertices(quads[0])[0].Color);
        Assert.Equal(new Vector2(92, 92), frame.QuadVertices(quads[0])[0].Position);
        Assert.Equal(Vector4.One, frame.QuadVertices(quads[4])[0].Color);
        Assert.Same(pointer.Texture, quads[5].Texture);
        // The hotspot counts from the cursor's top left: x is 300 - 1 = 299, the top edge is 200 +
        // 1 = 201, and the bottom edge is 201 - 8 = 193.
        Assert.Equal(new Vector2(299, 193), frame.QuadVertices(quads[5])[0].Position);
    }
}
