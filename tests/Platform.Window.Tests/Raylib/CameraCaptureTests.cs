/*
 * Renders a red square on a blue background through a camera into an off-screen target, then
 * checks by pixel position that the image is neither flipped nor shifted. Scene and rendering stay
 * inside fixture.Run; only the pixels read back leave it.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.Window.Tests.Support;
using Pelmor.Tests.Window;
using Pelmor.Platform.World;

namespace Pelmor.Platform.Window.Tests.Raylib;

[Collection(WindowCollection.Name)]
public sealed class CameraCaptureTests(WindowFixture fixture)
{
    [WindowFact]
    public void ACameraRendersIntoItsTargetTheRightWayUp()
    {
        var image = fixture.Run(() =>
        {
            var cameraObject = new SceneObject("Capture Camera");
            cameraObject.Transform.Position = new Vector3(0, 0, -10);
            var camera = cameraObject.AddComponent<Camera>();
            camera.OrthographicSize = 1f;
            camera.BackgroundColor = new Color(0, 0, 1);
            // With a half height of 1 the 32 rows span 2 units, 16 pixels per unit, so the 64
            // columns span 4.
            camera.TargetTexture = new RenderTarget(64, 32);
            var square = new PixelImage(100, 100);
            square.Fill(new Vector4(1, 0, 0, 1));
            var spriteObject = new SceneObject("Top Square");
            spriteObject.Transform.Position = new Vector3(0, 0.5f, 0);
            spriteObject.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(square));
            camera.Render();
            var pixels = camera.TargetTexture.ReadPixels();
            Objects.DestroyImmediate(cameraObject);
            Objects.DestroyImmediate(spriteObject);
            return pixels;
        });

        // The square covers the upper half in the middle; the readback's first row is the top.
        Assert.True(image.GetPixel(32, 4).X > 0.9f);
        // Blue below the square: a vertically flipped image would swap this with the check above.
        // The next point lies left of the square.
        Assert.True(image.GetPixel(32, 28).Z > 0.9f);
        Assert.True(image.GetPixel(4, 4).Z > 0.9f);
    }
}
