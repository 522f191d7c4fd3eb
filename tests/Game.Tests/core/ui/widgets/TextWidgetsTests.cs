/*
 * Checks text shortening, digit rows made of images or world sprites, text styles and the FPS
 * counter. The shortening theories pass their own measuring function to TextWrapper_Core, so
 * widths are plain character counts and do not depend on a font. The label tests use real widgets
 * under a UiTestHost and let frames pass where the wrapper applies its text later. The digit tests
 * go through two small subclasses, one that supplies sprite names and one that exposes a protected
 * method.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.UI.Widgets;

public sealed class TextWidgetsTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    // One unit per character, as a fixed-width font measures.
    private static float measure(string text) => text.Length;

    /// <summary>
    /// At width 10 the dots take three units and leave seven letters. At width 3 the dots alone
    /// would fill the room, so the text comes back whole although it is too wide.
    /// </summary>
    [Theory]
    [InlineData("Ada", 10, "Ada")]
    [InlineData("Adalbertine", 10, "Adalber...")]
    [InlineData("Adalbertine", 3, "Adalbertine")]
    public void The_wrapper_keeps_the_longest_prefix_that_fits_with_the_ellipsis(string text, float width, string expected) =>
        Assert.Equal(expected, TextWrapper_Core.Wrap(text, width, measure));

    // The drawn characters only: tags take no room, an escaped bracket's mark neither.
    private static float measureDrawn(string text) => Pelmor.Platform.UI.RichText.StripTags(text).Replace("\u200B", "", StringComparison.Ordinal).Length;

    /// <summary>
    /// Tags cost nothing: "Ada joine" is nine drawn characters and the dots make twelve. A closing
    /// tag beyond the cut is lost with the rest, as in the first row. In the last two rows the
    /// zero-width mark stays with its bracket, so a cut right after the bracket cannot turn the
    /// escaped text back into a tag.
    /// </summary>
    [Theory]
    [InlineData("<b>Adalbertine</b>", 10, "<b>Adalber...")]
    [InlineData("<b>Ada</b> joined", 12, "<b>Ada</b> joined")]
    [InlineData("<b>Ada</b> joined the room", 12, "<b>Ada</b> joine...")]
    [InlineData("<\u200Bi>Bob", 5, "<\u200Bi...")]
    [InlineData("<\u200Bi>Bob", 4, "<\u200B...")]
    public void A_text_with_tags_is_cut_between_drawn_characters_only(string text, float width, string expected) =>
        Assert.Equal(expected, TextWrapper_Core.Wrap(text, width, measureDrawn, richText: true));

    [Fact]
    public void A_label_made_to_shorten_shows_what_fits_at_once_keeps_the_full_text_and_follows_a_shorter_one()
    {
        var root = TestUi.Rect("Row", new Vector2(120, 30));
        var label = UiBuild.Label("Name", root, new Vector2(120, 30), "", 20);
        var wrapper = TextWrapper_Core.ShortenOn(label);
        const string name = "Bartholomew Wolkenstein";
        TextWrapper_Core.Show(wrapper, label, name);

        // These assertions run before any frame has passed, so the cut must happen inside Show and
        // not in a later update.
        Assert.EndsWith(TextWrapper_Core.WrappingText, label.Text, StringComparison.Ordinal);
        // Without its dots the label must be an unchanged beginning of the full name.
        Assert.StartsWith(label.Text[..^TextWrapper_Core.WrappingText.Length], name, StringComparison.Ordinal);
        Assert.True(label.PreferredWidth <= 120, label.Text + " is " + label.PreferredWidth);
        Assert.Equal(name, wrapper.FullText);
        // Later updates must not take the shortened label text as the new full text, or the rest
        // of the name would be lost.
        _host.Frames(2);
        Assert.Equal(name, wrapper.FullText);
        Assert.EndsWith(TextWrapper_Core.WrappingText, label.Text, StringComparison.Ordinal);

        // "Bo" fits in 120 units, so the dots of the previous name must disappear too.
        TextWrapper_Core.Show(wrapper, label, "Bo");
        Assert.Equal("Bo", label.Text);
        Assert.False(label.SupportRichText);
    }

    [Fact]
    public void The_wrapper_escapes_names_of_other_players_and_waits_for_the_object_to_be_active()
    {
        var root = TestUi.Rect("Name", new Vector2(400, 40));
        var wrapper = root.Owner.AddComponent<TextWrapper_Core>();
        wrapper.BasicText = UiBuild.Label("Basic", root, new Vector2(400, 40), "");
        wrapper.WrappedText = UiBuild.Label("Wrapped", root, new Vector2(400, 40), "");
        wrapper.EscapeUserText = true;
        // The text reaches the label in a later update, so two frames pass before it is read.
        wrapper.SetText("<b>Bob</b>", false, false);
        _host.Frames(2);
        Assert.Equal(InlineMarkup.EscapeUserText("<b>Bob</b>"), wrapper.WrappedText.Text);

        // A text set while the object is inactive is kept, not dropped: two frames bring no
        // change, and activation alone delivers "Eve" without another SetText.
        root.Owner.SetActive(false);
        wrapper.SetText("Eve", false, false);
        _host.Frames(2);
        Assert.NotEqual("Eve", wrapper.WrappedText.Text);
        root.Owner.SetActive(true);
        _host.Frames(2);
        Assert.Equal("Eve", wrapper.WrappedText.Text);
    }

    /// <summary>
    /// Gives the number row predictable sprite names such as "d7", so the tests can look at draw
    /// counts, colours and visibility without real digit art.
    /// </summary>
    private sealed class Digits : ImageNumber_Core
    {
        protected override string getNumberSpriteName(int digit) => "d" + digit;
        protected override string getCharSpriteName(char character) => "";
        public override string getAssetPatch(string spriteName) => "";
    }

    /// <summary>
    /// The number of images is the row's capacity, one character per image. The list is filled
    /// while the row is inactive, so activation sees it complete.
    /// </summary>
    private static Digits digits(int images)
    {
        var row = TestUi.Rect("Row", new Vector2(200, 40));
        row.Owner.SetActive(false);
        var number = row.Owner.AddComponent<Digits>();
        for (var i = 0; i < images; i++)
            number.NumberImages.Add(UiBuild.Image("Digit " + i, row, new Vector2(20, 40), Color.White));
        row.Owner.SetActive(true);
        return number;
    }

    [Fact]
    public void The_same_number_draws_once_and_the_text_form_draws_again()
    {
        var number = digits(3);
        number.SetNumber(7);
        // SetNumber compares with the number already shown and skips the draw, so the count stays
        // at 1; SetText draws even though the characters are the same, which makes it 2.
        number.SetNumber(7);
        Assert.Equal(1, number.DrawCount);
        number.SetText("7");
        Assert.Equal(2, number.DrawCount);
        // One character uses image 0 only, and the images left over are switched off.
        Assert.False(number.NumberImages[1].Owner.ActiveSelf);
    }

    [Fact]
    public void Brackets_and_their_digits_take_the_bracket_colour()
    {
        var number = digits(5);
        var red = new Color(1, 0, 0);
        number.SetColors(Color.White, red);
        // Five characters fill five images: "1" and "2" stay white, while the opening bracket, the
        // "3" and the closing bracket are red.
        number.SetText("12(3)");
        Assert.Equal([Color.White, Color.White, red, red, red], number.NumberImages.Select(i => i.Color).ToArray());
    }

    [Fact]
    public void A_number_longer_than_the_row_leaves_the_row_as_it_was()
    {
        var number = digits(2);
        number.SetNumber(42);
        // 42 fills both images. 123 needs a third, so it is turned down before anything is drawn:
        // the count stays at 1 and the second image remains active.
        number.SetNumber(123);
        Assert.Equal(1, number.DrawCount);
        Assert.True(number.NumberImages[1].Owner.ActiveSelf);
    }

    /// <summary>
    /// 7 picks its own sprite in the Score set, while 12, which is not a single digit, yields the 0
    /// sprite in the Order set.
    /// </summary>
    [Theory]
    [InlineData(ImageNumber.ImageNumberType.Score, 7, "number_score_7")]
    [InlineData(ImageNumber.ImageNumberType.Order, 12, "number_order_0")]
    public void Digit_sprite_names_follow_the_digit_set(ImageNumber.ImageNumberType type, int digit, string expected)
    {
        var number = new SceneObject("Number").AddComponent<NamedDigits>();
        number.NumberType = type;
        Assert.Equal(expected, number.NameOf(digit));
    }

    private sealed class NamedDigits : ImageNumber
    {
        public string NameOf(int digit) => getNumberSpriteName(digit);
    }

    [Fact]
    public void Three_world_digits_are_centred_on_their_parent()
    {
        var parent = new SceneObject("Worker");
        parent.SetActive(false);
        var number = parent.AddComponent<SpriteNumber_core>();
        for (var i = 0; i < 3; i++)
            number.Digits.Add(new SceneObject("Digit " + i, parent.Transform).AddComponent<SpriteRenderer>());
        parent.SetActive(true);
        number.SetNumber(123);
        // Neighbouring digits stand 0.6 apart and the offsets add up to zero. Rounding to four
        // places keeps float noise out of the exact array comparison.
        Assert.Equal([-0.6f, 0f, 0.6f], number.Digits.Select(d => MathF.Round(d.Transform.LocalPosition.X, 4)).ToArray());
    }

    [Fact]
    public void A_style_with_outline_adds_one_and_a_style_without_disables_it()
    {
        var label = TestUi.Label("Caption", new Vector2(100, 30), "Tab");
        var controller = label.Owner.AddComponent<TextStyleController_core>();
        // Runs without a style first: the controller has to accept that and still apply the style
        // assigned afterwards.
        controller.UpdateText(label, null);
        controller.Style = new ScriptableTextStyle { Outline = true, FontSize = 22, Thickness = 2 };
        controller.UpdateText(label, null);
        var outline = label.Owner.GetComponent<Outline>()!;
        Assert.True(outline.Enabled);
        Assert.Equal(new Vector2(2, 2), outline.EffectDistance);
        Assert.Equal(22, label.ResizeTextMaxSize);

        // The outline is disabled and not removed, so the same component instance is still there
        // to be enabled again.
        controller.Style = new ScriptableTextStyle();
        controller.UpdateText(label, null);
        Assert.False(outline.Enabled);
        Assert.Same(outline, label.Owner.GetComponent<Outline>());
    }
}

public sealed class FpsCounterTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The value shown is frames per second from the frame time: 1 / 0.01 = 100. The 299th call
    /// must still leave the label untouched, and the 300th, when the frame times add up to three
    /// seconds, writes it.
    /// </summary>
    [Fact]
    public void At_a_steady_hundred_frames_the_counter_shows_after_three_hundred_frames()
    {
        var label = TestUi.Label("FPS", new Vector2(100, 30), "");
        var counter = new SceneObject("Counter").AddComponent<FPSCounter_core>();
        counter.Text = label;
        for (var i = 0; i < 299; i++)
            counter.AddFrame(0.01f);
        Assert.Equal("", label.Text);
        counter.AddFrame(0.01f);
        Assert.Equal("FPS: 100", label.Text);
        Assert.Equal(60, counter.QueueMaxSize);
        // Clearing the label shows that once the counter has started, the very next frame writes
        // again instead of waiting for another three hundred.
        label.Text = "";
        counter.AddFrame(0.01f);
        Assert.Equal("FPS: 100", label.Text);
    }
}
