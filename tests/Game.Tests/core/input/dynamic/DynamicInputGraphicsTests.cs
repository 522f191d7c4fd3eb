/*
 * Checks the components that restyle a control when its interaction state changes: colours, text
 * styles and sizes. The control helper builds a control with an image, a changer and a button,
 * while the tab and size tests assemble their own. Tests request a state through DoStateTransition
 * or flip a switch on the control, wait if a fade is running, then compare the result with the
 * palette. Several show that the drawn state can differ from the requested one, because
 * interactability or a toggle that is on takes precedence.
 */
using System.Numerics;
using Colors = Pelmor.Presentation.Colors;
using TextStyleController_core = Pelmor.Presentation.TextStyleController_core;
using ScriptableTextStyle = Pelmor.Presentation.ScriptableTextStyle;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using S = Pelmor.Presentation.Input.CustomInteractabiltySelectionState;
using P = Pelmor.Presentation.Colors.Color;

namespace Pelmor.Tests.Core.Input.Dynamic;

public sealed class DynamicInputGraphicsTests : InputFixture
{
    private static readonly Pelmor.Platform.Maths.Color black = Colors.GetColor(P.Black);
    private static readonly Pelmor.Platform.Maths.Color white = Colors.GetColor(P.White);
    private static readonly Pelmor.Platform.Maths.Color beige = Colors.GetColor(P.Beige);

    /// <summary>
    /// The five states get five different colours, so the colour on the image tells which state was
    /// drawn.
    /// </summary>
    private static StandardDynamicInputGraphicsChanger.ElementsColors record(Graphic image) => new()
    {
        Name = "Background",
        Image = image,
        NormalColor = P.White,
        HoverColor = P.Black,
        PressedColor = P.Brown,
        SelectedColor = P.Beige,
        DisabledColor = P.Invisible,
    };

    /// <summary>A control whose components wake together once their references are set, as a loaded template does.</summary>
    private static (SceneObject Owner, Image Image, T Changer, CustomInteractabilityButton_core Button) control<T>(Action<T, Image>? setUp = null)
        where T : StandardDynamicInputGraphicsChanger, new()
    {
        var owner = new SceneObject("Control", new RectTransform(), null);
        owner.SetActive(false);
        var image = owner.AddComponent<Image>();
        owner.AddComponent<CustomInteractabilityElement_core>();
        var changer = owner.AddComponent<T>();
        // The second record has no image. It stays in the list so that transitions have to skip it
        // rather than fail on it.
        changer.Init([record(image), new() { Name = "Missing" }]);
        var button = owner.AddComponent<CustomInteractabilityButton_core>();
        // Runs while the owner is still inactive, so a changer that needs more references gets
        // them before it wakes.
        setUp?.Invoke(changer, image);
        owner.SetActive(true);
        return (owner, image, changer, button);
    }

    /// <summary>
    /// The last case is a value outside the named states, which is drawn like Disabled.
    /// </summary>
    [Theory]
    [InlineData(S.Normal, P.White)]
    [InlineData(S.Highlighted, P.Black)]
    [InlineData(S.Pressed, P.Brown)]
    [InlineData(S.Selected, P.Beige)]
    [InlineData(S.Disabled, P.Invisible)]
    [InlineData((S)7, P.Invisible)]
    public void An_instant_transition_paints_the_palette_colour_of_the_state_and_skips_records_without_a_graphic(S state, P expected)
    {
        var (_, image, changer, _) = control<StandardDynamicInputGraphicsChanger>();

        changer.DoStateTransition(state, instant: true);

        Assert.Equal(Colors.GetColor(expected), image.Color);
    }

    [Fact]
    public void A_control_that_is_not_interactable_draws_disabled_but_the_custom_switch_does_not()
    {
        var (_, image, changer, button) = control<StandardDynamicInputGraphicsChanger>();

        // With just the custom switch off, the requested Highlighted colour is still drawn.
        button.CustomInteractable = false;
        changer.DoStateTransition(S.Highlighted, instant: true);
        Assert.Equal(black, image.Color);

        // Turning off Interactable overrides the request, so Highlighted now comes out as the
        // disabled colour.
        button.Interactable = false;
        changer.DoStateTransition(S.Highlighted, instant: true);
        Assert.Equal(Colors.GetColor(P.Invisible), image.Color);
    }

    [Fact]
    public void A_redraw_stops_the_running_fade_where_it_stands_and_fades_from_there()
    {
        var (_, image, changer, _) = control<StandardDynamicInputGraphicsChanger>();
        changer.DoStateTransition(S.Normal, instant: true);

        changer.DoStateTransition(S.Highlighted, instant: false);
        Seconds(0.2);
        var halfway = image.Color;
        // Red falls from 1 (white) to 0 (black), so a value in between proves that the fade is
        // still running.
        Assert.InRange(halfway.R, 0.01f, 0.99f);

        changer.DoStateTransition(S.Normal, instant: false);
        Seconds(0.25);
        // The second fade raises red from the halfway value. Had the first one kept running, it
        // would have gone on pulling red towards 0.
        Assert.True(image.Color.R > halfway.R, "the first fade was not stopped");
        Seconds(0.2);
        Assert.Equal(white, image.Color);
    }

    [Fact]
    public void Invisible_fades_only_the_alpha_and_a_transparent_graphic_fades_in_with_the_target_hue()
    {
        var (_, image, changer, _) = control<StandardDynamicInputGraphicsChanger>();
        image.Color = beige;

        changer.DoStateTransition(S.Disabled, instant: false);
        Seconds(0.2);
        // Fading to Invisible must leave the hue beige; just the alpha drops.
        Assert.Equal((beige.R, beige.G, beige.B), (image.Color.R, image.Color.G, image.Color.B));
        Seconds(0.3);
        Assert.Equal(0f, image.Color.A);

        changer.DoStateTransition(S.Highlighted, instant: false);
        Frames();
        // Coming from full transparency, the hue is already black after one frame while the alpha
        // has barely risen, so no beige shows through on the way in.
        Assert.Equal((black.R, black.G, black.B), (image.Color.R, image.Color.G, image.Color.B));
        Assert.InRange(image.Color.A, 0.001f, 0.5f);
    }

    [Fact]
    public void The_element_redraw_on_a_switch_change_is_instant()
    {
        var (_, image, _, button) = control<StandardDynamicInputGraphicsChanger>();
        button.CustomInteractable = false;

        // No frame has run since the switch changed, so a fade could not have got here yet.
        Assert.Equal(white, image.Color);
    }

    [Fact]
    public void A_tab_that_is_on_shows_selected_while_highlighted_and_its_label_takes_the_selected_style_while_pressed()
    {
        var label = new SceneObject("Label", new RectTransform(), null).AddComponent<TextLabel>();
        // Gives each style its own font size, so the label's size reveals which style was applied.
        TextStyleController_core style(int size)
        {
            var controller = new SceneObject("Style" + size).AddComponent<TextStyleController_core>();
            controller.Style = new ScriptableTextStyle { FontSize = size };
            return controller;
        }
        var owner = new SceneObject("Tab", new RectTransform(), null);
        owner.SetActive(false);
        var image = owner.AddComponent<Image>();
        owner.AddComponent<CustomInteractabilityElement_core>();
        var tab = owner.AddComponent<TabsDynamicInputGraphicsChanger>();
        tab.Init([record(image)]);
        tab.TreatAsSelectedWhenToggleOn = true;
        tab.ChangeTextStyleWhenSelected = true;
        tab.DefaultTextStyleController = style(10);
        tab.SelectedTextStyleController = style(20);
        tab.DisabledTextStyleController = style(30);
        tab.Text = label;
        var toggle = owner.AddComponent<CustomInteractabilityToggle_core>();
        toggle.IsOn = false;
        owner.SetActive(true);
        Frames();

        Assert.Equal((white, 10), (image.Color, label.FontSize));
        toggle.IsOn = true;
        // A change of the toggle fades the colour, so the test waits, unlike after the instant
        // transitions below.
        Seconds(0.5);
        Assert.Equal((beige, 20), (image.Color, label.FontSize));

        // While the tab is on, Highlighted is treated as Selected: beige instead of black.
        tab.DoStateTransition(S.Highlighted, instant: true);
        Assert.Equal((beige, 20), (image.Color, label.FontSize));

        // With the option off, the colour follows the request again. The toggle is still on, yet
        // the label takes the selected style for Pressed and returns to the default for
        // Highlighted.
        tab.TreatAsSelectedWhenToggleOn = false;
        tab.DoStateTransition(S.Pressed, instant: true);
        Assert.Equal((Colors.GetColor(P.Brown), 20), (image.Color, label.FontSize));
        tab.DoStateTransition(S.Highlighted, instant: true);
        Assert.Equal((black, 10), (image.Color, label.FontSize));

        // The colour reacts to Interactable, but the label follows the requested state: Normal
        // keeps size 10, and it takes a request for Disabled to get 30.
        toggle.Interactable = false;
        tab.DoStateTransition(S.Normal, instant: true);
        Assert.Equal((Colors.GetColor(P.Invisible), 10), (image.Color, label.FontSize));
        tab.DoStateTransition(S.Disabled, instant: true);
        Assert.Equal(30, label.FontSize);
    }

    [Fact]
    public void A_toggle_that_is_on_draws_selected_even_when_not_interactable_and_a_value_change_redraws_the_last_state()
    {
        var toggle = new SceneObject("Toggle", new RectTransform(), null).AddComponent<Toggle>();
        toggle.IsOn = false;
        // The toggle sits on another object, so it has to be passed to the changer before the
        // control wakes.
        var (_, image, changer, _) = control<ToggleDynamicInputGraphicsChanger>((c, _) => c.Init(toggle));

        changer.DoStateTransition(S.Highlighted, instant: true);
        Assert.Equal(black, image.Color);

        // The last request was Highlighted, but a toggle that is on wins, and the redraw happens
        // at once.
        toggle.IsOn = true;
        Assert.Equal(beige, image.Color);

        // Being on also outranks being not interactable, so the image stays beige.
        toggle.Interactable = false;
        changer.DoStateTransition(S.Normal, instant: true);
        Assert.Equal(beige, image.Color);

        toggle.IsOn = false;
        // The cached state is the one last requested, Normal, even though the image is drawn as
        // disabled.
        Assert.Equal((S.Normal, Colors.GetColor(P.Invisible)), (changer.LastCachedState, image.Color));
    }

    [Fact]
    public void Sizes_scale_from_the_size_taken_once_when_the_changer_started()
    {
        var owner = new SceneObject("Control", new RectTransform(), null);
        owner.SetActive(false);
        var part = new SceneObject("Part", new RectTransform(), owner.Transform).GetComponent<RectTransform>()!;
        part.SizeDelta = new Vector2(100, 40);
        owner.AddComponent<CustomInteractabilityElement_core>();
        var changer = owner.AddComponent<StandardDynamicInputSizeChanger>();
        changer.Init([new() { Name = "Part", Image = part, HoverScale = 1.5f, DisabledScale = 0.5f }, new() { Name = "Missing" }]);
        var button = owner.AddComponent<CustomInteractabilityButton_core>();
        owner.SetActive(true);
        // Lets the changer start and record 100 by 40 as its base before the part is resized.
        Frames();
        // This later size must be ignored: 1.5 times the base gives 150 by 60, whereas scaling the
        // current size would give 15 by 15.
        part.SizeDelta = new Vector2(10, 10);

        changer.DoStateTransition(S.Highlighted, instant: true);
        // The wait stands even after an instant request, so the test does not claim that the size
        // changes at once.
        Seconds(0.5);
        Assert.Equal(new Vector2(150, 60), part.SizeDelta);

        // An unknown state returns the part to its base size, whereas the colour changer draws
        // such a state as disabled.
        changer.DoStateTransition((S)9, instant: true);
        Seconds(0.5);
        Assert.Equal(new Vector2(100, 40), part.SizeDelta);

        button.Interactable = false;
        // Interactable is off, so the disabled scale applies in spite of the request: 0.5 times
        // 100 by 40.
        changer.DoStateTransition(S.Highlighted, instant: false);
        Seconds(0.5);
        Assert.Equal(new Vector2(50, 20), part.SizeDelta);
    }
}
