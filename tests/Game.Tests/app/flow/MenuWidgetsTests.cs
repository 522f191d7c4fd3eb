/*
 * Each widget is put by hand on a bare scene object, set up through its Init call and driven
 * through its public methods. UiTestHost, made anew for each test, moves time on by frames or
 * seconds where a widget needs it. Results are read back from the label, sprite, scale or canvas
 * group that the widget was given.
 */
using System.Numerics;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.App.Flow;

/// <summary>The small menu widgets: the character counter, the icon toggle and the fading foldable element.</summary>
public sealed class MenuWidgetsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so no widget or elapsed time
    /// carries over from one case to the next.
    /// </summary>
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// With fraction 0.8 and a limit of 1000 the threshold is 800, and it is inclusive: 799
    /// characters keep the label hidden and 800 show it. Fraction 0 shows it even for an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 799, false, "", false)]
    [InlineData(0.8f, 800, true, "800/1000", false)]
    [InlineData(0.8f, 1000, true, "1000/1000", true)]
    [InlineData(0f, 0, true, "0/1000", false)]
    public void The_counter_shows_once_the_text_nears_its_limit(float fraction, int length, bool shown, string text, bool exceeding)
    {
        var root = new SceneObject("Counter", new RectTransform(), null);
        var label = new SceneObject("Label", new RectTransform(), root.Transform).AddComponent<TextLabel>();
        var counter = root.AddComponent<InputFieldCounter>();
        counter.Init(targetText: label, exceedFraction: fraction);
        counter.OnInputFieldChange(new string('a', length));
        Assert.Equal(shown, label.Owner.ActiveSelf);
        // A hidden label has no promised text or colour, so the remaining checks apply to the
        // shown rows.
        if (!shown)
            return;
        Assert.Equal(text, label.Text);
        Assert.Equal(exceeding ? counter.ExceedingColor : counter.DefaultColor, label.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_icon_toggle_counts_clicks_from_its_start_state(bool flipped)
    {
        var root = new SceneObject("Toggle", new RectTransform(), null);
        var icon = root.AddComponent<Image>();
        var on = Sprite.Create(new Pelmor.Platform.Render.Texture2D(2, 2), "on");
        var off = Sprite.Create(new Pelmor.Platform.Render.Texture2D(2, 2), "off");
        var toggle = root.AddComponent<IconToggle>();
        toggle.Init(
            targetIcon: icon,
            button: root.AddComponent<CustomInteractabilityButton_core>(),
            onStateSprite: on,
            offStateSprite: off,
            useFlippedOnAsOff: flipped,
            setOnStateOnStart: false);
        _ui.Frames(1);
        // With the flipped option the off state is recognised by an X scale of -1 and not by its
        // sprite.
        bool looksOff() => flipped ? icon.Transform.LocalScale == new Vector3(-1, 1, 1) : icon.Sprite == off;
        Assert.True(looksOff());
        toggle.Button!.Press();
        Assert.Equal(IconToggle.State.On, toggle.state);
        Assert.False(looksOff());
        toggle.Button.Press();
        Assert.Equal(IconToggle.State.Off, toggle.state);
        Assert.True(looksOff());
    }

    [Fact]
    public void A_foldable_element_shown_again_mid_fade_ends_visible_opaque_and_clickable()
    {
        var root = new SceneObject("Element", new RectTransform(), null);
        var group = root.AddComponent<CanvasGroup>();
        var element = root.AddComponent<FoldableLayoutElement>();
        element.Init(fadeGroup: group);
        _ui.Frames(1);
        element.Hide(animate: true);
        // The hide is cut short after 0.1 seconds. If its ending still ran during the next 0.6
        // seconds, the object would end inactive or the alpha would miss 1.
        _ui.Seconds(0.1);
        element.Show(animate: true);
        _ui.Seconds(0.6);
        Assert.True(root.ActiveSelf);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.True(group.BlocksRaycasts);
        // Without animation both calls must take effect at once, so no frame is run before the
        // checks.
        element.Hide(animate: false);
        Assert.False(root.ActiveSelf);
        element.Show(animate: false);
        Assert.True(group.Interactable && group.BlocksRaycasts && root.ActiveSelf);
    }
}
