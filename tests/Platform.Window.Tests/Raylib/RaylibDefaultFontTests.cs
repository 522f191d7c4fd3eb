/*
 * Loads the built-in font inside the window fixture and checks which characters it has glyphs for.
 */
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Window.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Platform.Window.Tests.Raylib;

[Collection(WindowCollection.Name)]
public sealed class RaylibDefaultFontTests(WindowFixture fixture)
{
    [WindowFact]
    public void TheBuiltInFontCoversAsciiOnly()
    {
        var (a, space, polish) = fixture.Run(() =>
        {
            var font = RaylibDefaultFont.Load();
            return (font.GetGlyph('A', 20), font.GetGlyph(' ', 20), font.GetGlyph('Ż', 20));
        });
        Assert.NotNull(a);
        Assert.False(a.IsBlank);
        Assert.InRange(a.Height, 15, 25);
        // A space is a real glyph without ink, whereas an uncovered character gives null.
        Assert.True(space!.IsBlank);
        Assert.Null(polish);
    }
}
