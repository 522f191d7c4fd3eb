/*
 * Tests three developer components on a headless host: the grid of card views, the tool that greys
 * a sprite, and the sequences played by number keys. Each test builds its objects in the running
 * host, sets the component's fields by hand and then calls it or taps keys. The host's clock is
 * manual, so animations move only while the test runs frames or seconds. Two comparers at the end
 * allow for rounding in positions and colours.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Platform.Input;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Tests.Support;
using Pelmor.Tools;

namespace Pelmor.Tests.Tools;

public sealed class TestComponentsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's objects.
    /// The host must be running before a test body asks for Objects.OfRunningHost.
    /// </summary>
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_card_grid_puts_six_cards_a_row_and_leaves_the_place_of_a_card_without_a_view_empty()
    {
        var model = GamesSimulator.CreateFreshGameModel(3, PlayerType.AIEasy);
        model.StartGame();
        // Thirteen cards fill two rows of six and start a third, so index 12 shows a second wrap.
        var cards = model.CardManager.CardList.Take(13).ToList();
        var grid = HudLook.Canvas(Objects.OfRunningHost, "Cards", 0).Owner.AddComponent<CardViewsTest>();
        var gaps = HudLook.Canvas(Objects.OfRunningHost, "Gaps", 1).Owner.AddComponent<CardViewsTest>();

        grid.Build(cards);
        gaps.Build([cards[0], null, cards[2]]);

        Assert.Equal(13, grid.Views.Count);
        Assert.Equal(new Vector3(5 * 160, 0, 0), grid.Views[5].Transform.LocalPosition);
        // Index 6 is the first card past a full row: the column returns to 0 and the row moves on
        // by 220.
        Assert.Equal(new Vector3(0, 220, 0), grid.Views[6].Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 440, 0), grid.Views[12].Transform.LocalPosition);
        // The null at index 1 gets no view but still uses up its column, so the third card stands
        // at 2 × 160 = 320.
        Assert.Equal([Vector3.Zero, new Vector3(320, 0, 0)], gaps.Views.Select(v => v.Transform.LocalPosition));
        Assert.All(grid.Views, v => Assert.Equal(grid.Transform, v.Transform.Parent));
    }

    [Fact]
    public void Greying_a_sprite_greys_its_region_of_a_copy_and_nothing_else()
    {
        var texture = new Texture2D(4, 4);
        var red = new Vector4(1, 0, 0, 0.5f);
        var blue = new Vector4(0, 0, 1, 1);
        // Paints the middle 2×2 pixels red and the border blue; the sprite's rectangle below
        // covers just the red ones.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                texture.SetPixels(x, y, 1, 1, [x is 1 or 2 && y is 1 or 2 ? red : blue]);
        var sprite = new Sprite(texture, new Rect(1, 1, 2, 2), new Vector2(0.25f, 0.5f), 50f, new Vector4(1, 0, 0, 0), "tile");
        var owner = new SceneObject("Grey");
        var tool = owner.AddComponent<Testing_TextureToMonochromatic_Core>();
        tool.image = owner.AddComponent<Image>();
        tool.image.Sprite = sprite;
        tool.spriteRenderer = new SceneObject("World").AddComponent<SpriteRenderer>();
        tool.spriteRenderer.Sprite = sprite;

        tool.desaturate();

        var grey = tool.image.Sprite!;
        Assert.NotSame(texture, grey.Texture);
        Assert.Equal((sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit, sprite.Border), (grey.Rect, grey.Pivot, grey.PixelsPerUnit, grey.Border));
        // Pure red weighs 0.299 in the grey, which goes into all three colour channels; the alpha
        // of 0.5 stays.
        Assert.Equal(new Vector4(0.299f, 0.299f, 0.299f, 0.5f), grey.Texture.GetPixel(2, 2), new Vector4Comparer(0.01f));
        Assert.Equal(blue, grey.Texture.GetPixel(0, 0), new Vector4Comparer(0.01f));
        // This pixel lies just right of the region (columns 1 and 2), so it catches a region one
        // column too wide.
        Assert.Equal(blue, grey.Texture.GetPixel(3, 2), new Vector4Comparer(0.01f));
        // The source texture must stay red, since other sprites may draw from it.
        Assert.Equal(red, texture.GetPixel(2, 2), new Vector4Comparer(0.01f));
        Assert.NotSame(sprite, tool.spriteRenderer.Sprite);
    }

    [Fact]
    public void The_number_keys_play_one_sequence_at_a_time_and_K_stops_them()
    {
        var canvas = HudLook.Canvas(Objects.OfRunningHost, "Sequences", 0);
        var target = new SceneObject("Target", new RectTransform(), canvas);
        var image = target.AddComponent<Image>();
        var label = new SceneObject("Count", new RectTransform(), target.Transform).AddComponent<TextLabel>();
        var demo = new SceneObject("Demo").AddComponent<SequencerTest>();
        var logged = new List<string>();
        demo.Logged += logged.Add;
        demo.objToAnimate = (RectTransform)target.Transform;
        demo.Build();

        Assert.Equal(["animationSequence1", "animationSequence2", "chainOfSequences", "tweenSequence"], demo.allSequences.Select(s => s.Name));
        _host.Tap(Key.Alpha1);
        _host.Seconds(3.3);
        Assert.Equal(new Vector3(200, 200, 0), demo.objToAnimate.LocalPosition, new Vector3Comparer(0.5f));

        // The second: green at once, then the count from 9 to 0 in 2.5 s, red over 5 s from a second into the count.
        _host.Tap(Key.Alpha2);
        // The checks fall 1.6 s and then 3.8 s after the tap: once amid the count and once after
        // its end.
        _host.Seconds(1.6);
        Assert.Equal(Color.Green.G, image.Color.G, 0.2f);
        Assert.Equal("7", label.Text);
        _host.Seconds(2.2);
        Assert.Equal("0", label.Text);
        // The log has been gathered since before the first sequence, so the line came once over
        // both.
        Assert.Equal(["OVERLAP"], logged);

        // Key 4 has no sequence: it only stops the others.
        _host.Tap(Key.Alpha4);
        // The red fade is still under way here, so a colour that holds for two more seconds shows
        // that it was stopped, not finished.
        var stopped = image.Color;
        _host.Seconds(2);
        Assert.Equal(stopped, image.Color);
        Assert.All(demo.allSequences, s => Assert.False(s.IsAnimating));

        _host.Tap(Key.Alpha5);
        // Without this check the one after K would also pass if key 5 had started nothing.
        Assert.True(demo.tweenSequence!.IsAnimating);
        _host.Tap(Key.K);
        Assert.All(demo.allSequences, s => Assert.False(s.IsAnimating));
    }

    /// <summary>
    /// Compares by the distance between the whole vectors, not channel by channel, so small errors
    /// on several axes add up.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which only a
        /// constant can promise.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class Vector4Comparer(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector4 v) => 0;
    }
}
