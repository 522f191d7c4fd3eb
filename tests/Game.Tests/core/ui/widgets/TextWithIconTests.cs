/*
 * Checks text with inline icons: TextWithIcon_Core replaces an icon tag with a placeholder glyph
 * padded by blanks and lays an Image over that glyph. The constructor registers an atlas holding
 * one sprite, "wood", and puts the label on a canvas. The show helper sets a text, lets a frame
 * pass and returns what was drawn; icons and vertices are read after it. Other tests call
 * InlineMarkup directly for placeholder positions, Japanese line breaks and the escaping of user
 * text.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.UI.Widgets;

public sealed class TextWithIconTests : IDisposable
{
    private const char H = InlineMarkup.Placeholder;
    private readonly UiTestHost _host = new();
    private readonly TextWithIcon_Core _label;

    public TextWithIconTests()
    {
        var square = new Sprite(new Texture2D(new PixelImage(32, 32)), new Pelmor.Platform.Maths.Rect(0, 0, 32, 32), new Vector2(0.5f), 100f, default, "wood");
        // The lookup returns null for other names, which is what makes "stone" a tag without a
        // sprite in a later test.
        SpritesManager_core.RegisterAtlas("Goods", name => name == "wood" ? square : null);
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        _label = UiBuild.Rect("Text", canvas.Transform, new Vector2(800, 100)).Owner.AddComponent<TextWithIcon_Core>();
        _label.FontSize = 20;
        // Keeps the sentence on one line, so wrapping cannot disturb the expected blanks and
        // positions.
        _label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        _label.SpriteAtlasses = ["Goods"];
    }

    public void Dispose() => _host.Dispose();

    private string show(string text)
    {
        _label.SetText(text);
        _host.Frames();
        return _label.DrawnText;
    }

    [Fact]
    public void An_icon_between_two_words_gets_a_placeholder_with_blanks_for_its_width()
    {
        // Each side has the sentence's own blank plus three added ones, four in all.
        Assert.Equal($"Pay    {H}    now", show("Pay <icon=wood> now"));
        Assert.Single(_label.GetIconTransforms());
    }

    // The pad's button icons live in an atlas of their own, after the interface atlas in the hint's list.
    [Fact]
    public void An_icon_comes_from_the_atlas_that_holds_it_not_from_an_earlier_atlas_placeholder()
    {
        Sprite square(string name) => new(new Texture2D(new PixelImage(8, 8)), new Pelmor.Platform.Maths.Rect(0, 0, 8, 8), new Vector2(0.5f), 100f, default, name);
        var placeholder = square("placeholder");
        var padButton = square("pad_a");
        // This atlas holds only "coin", but its lookup answers any other name with the placeholder
        // sprite. Taking the first non-null answer would therefore give the placeholder for
        // "pad_a"; the choice has to depend on what each atlas contains. "nothing" is in neither
        // atlas and does end up with the placeholder.
        SpritesManager_core.RegisterAtlas(new SpriteAtlas("Interface test", [square("coin")]), name => name == "coin" ? null : placeholder);
        SpritesManager_core.RegisterAtlas(new SpriteAtlas("Pad test", [padButton]));
        try
        {
            _label.SpriteAtlasses = ["Interface test", "Pad test"];
            show("Press <icon=pad_a> and <icon=nothing>");
            var shown = _label.GetIconTransforms().Select(t => t.Owner.GetComponent<Image>()!.Sprite).ToList();
            Assert.Equal([padButton, placeholder], shown);
        }
        finally
        {
            // Atlases are registered on the SpritesManager_core class and not on the label, so
            // they are removed even when an assertion fails, or later tests would find them.
            SpritesManager_core.UnregisterAtlas("Interface test");
            SpritesManager_core.UnregisterAtlas("Pad test");
        }
    }

    [Fact]
    public void Before_a_full_stop_the_extra_blank_after_the_icon_is_dropped()
    {
        _label.IconSpacing = 2;
        // Four blanks are added to the sentence's own one before the glyph but only three after
        // it, because the full stop follows the tag directly.
        Assert.Equal($"Pay     {H}   .", show("Pay <icon=wood>."));
    }

    [Theory]
    [InlineData("Pay <Icon=wood> now")]
    [InlineData("Pay <icon=stone> now")]
    public void Tags_in_the_wrong_case_or_without_a_sprite_create_no_icon(string text)
    {
        var drawn = show(text);
        Assert.Empty(_label.GetIconTransforms());
        // For the wrong-case row this demands that the tag is still drawn as typed, since it is
        // ordinary text.
        Assert.Equal(text.Contains("Icon"), drawn.Contains("<Icon=wood>"));
    }

    [Fact]
    public void The_icon_sits_on_its_placeholder_glyph()
    {
        show("Pay <icon=wood> now");
        var icon = _label.GetIconTransforms()[0];
        var placeholder = InlineMarkup.PlaceholderQuadIndexes(_label.DrawnText)[0];
        var vertices = _label.Vertices;
        // A glyph's quad has six vertices, so quad n covers 6n to 6n + 5. The two corners shared
        // by its triangles lie opposite each other, so the average of the six is still the centre.
        var centreX = Enumerable.Range(placeholder * 6, 6).Average(v => vertices[v].Position.X);
        Assert.Equal(centreX, icon.AnchoredPosition.X, 3);
        Assert.Equal(Vector3.One, icon.LocalScale);
        Assert.True(icon.Size.Y > 0);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(14)]
    public void An_icon_is_as_tall_as_the_text_line_and_centred_on_it(int fontSize)
    {
        _label.FontSize = fontSize;
        show("Pay <icon=wood> now");
        var icon = _label.GetIconTransforms()[0];
        // A hair space has hardly any ink: the icon takes the line's height, not its placeholder glyph's.
        Assert.InRange(icon.Size.Y, fontSize * 1.0f, fontSize * 1.4f);
        // The first six vertices are the quad of the "P", which serves as the measure of where the
        // line stands; the margin is a fifth of the font size.
        var letters = Enumerable.Range(0, 6).Select(v => _label.Vertices[v].Position.Y).ToList();
        Assert.InRange(icon.AnchoredPosition.Y, letters.Min() - fontSize * 0.2f, letters.Max() + fontSize * 0.2f);
    }

    /// <summary>
    /// The index counts quads, not characters. Tags, blanks and line breaks have none, so in each
    /// row only two letters come before the placeholder and the answer is 2.
    /// </summary>
    [Theory]
    [InlineData("<b>ab</b>\u200A", 2)]
    [InlineData("<color=#ff0000>ab</color> \u200A", 2)]
    [InlineData("<i>a</i> b\n\u200A", 2)]
    public void Bold_italic_and_colour_tags_do_not_shift_the_placeholder(string drawn, int expected) =>
        Assert.Equal([expected], InlineMarkup.PlaceholderQuadIndexes(drawn));

    [Fact]
    public void Japanese_without_punctuation_is_broken_and_breaks_follow_the_comma()
    {
        var plain = new string('あ', 30);
        Assert.Contains('\n', InlineMarkup.BreakLinesInSinoJapanese(plain));
        var withComma = "あいうえおかきくけ、こさしすせそ";
        // The break comes after the comma, so the comma ends its line and does not start the next.
        Assert.Equal("あいうえおかきくけ、\nこさしすせそ", InlineMarkup.BreakLinesInSinoJapanese(withComma));
    }

    [Fact]
    public void A_text_from_another_player_shows_its_tags_as_written()
    {
        // The user text holds an icon tag, a style tag and a raw placeholder character. The last
        // matters as well: left in, it would be counted as the place of an icon.
        var drawn = show("Chat: " + InlineMarkup.EscapeUserText($"<icon=wood> <b>hi</b>{H}"));
        Assert.Empty(_label.GetIconTransforms());
        Assert.DoesNotContain(H, drawn);
        Assert.Empty(InlineMarkup.PlaceholderQuadIndexes(drawn));
        Assert.Null(InlineMarkup.FindFirstTag(drawn));
    }
}
