/*
 * Checks which components a colour controller paints for each fetch type, for explicit target
 * lists and in its bracket variant, taking the expected colours from the palette. Tests get a
 * switched-off object from target, add and configure a controller, and only then activate the
 * object, because activation is when the controller paints by itself. The target's components
 * start out white, so one that was left alone is recognised by still being white.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Tests.Support;
using Fetch = Pelmor.Presentation.ColorController_excore.FetchType;

namespace Pelmor.Tests.Core.Ui.Colors;

/// <summary>Colour controllers paint what they list, or what they find on their own object, in one palette colour.</summary>
public sealed class ColorControllerTests : IDisposable
{
    private static readonly Color white = Color.White;
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The smallest concrete number widget that can be added to an object. Digit 7 would ask for
    /// sprite "d7", but only the widget's colours are examined here.
    /// </summary>
    private sealed class Digits : ImageNumber_Core
    {
        protected override string getNumberSpriteName(int digit) => "d" + digit;
        protected override string getCharSpriteName(char character) => "";
        public override string getAssetPatch(string spriteName) => "";
    }

    /// <summary>
    /// Each fetch type paints just its own kind of component, and FetchNone paints nothing. A new
    /// fetch type needs a row here.
    /// </summary>
    public static TheoryData<Fetch, bool, bool, bool> FetchCases => new()
    {
        // fetch type, image painted, sprite painted, number painted
        { Fetch.FetchNone, false, false, false },
        { Fetch.TryFetchGraphic, true, false, false },
        { Fetch.TryFetchSpriteRenderer, false, true, false },
        { Fetch.TryFetchImageNumber, false, false, true },
    };

    [Theory]
    [MemberData(nameof(FetchCases))]
    public void Creation_paints_the_own_component_of_the_fetch_type(Fetch fetch, bool image, bool sprite, bool number)
    {
        var (owner, ownImage, ownSprite, ownNumber) = target();
        var controller = owner.AddComponent<ColorController>();
        // Set while the object is inactive; after activation these values would come too late for
        // the automatic painting.
        controller.WhatComponentToFetch = fetch;
        controller.ColorToSet = Pelmor.Presentation.Colors.Color.Blue;
        owner.SetActive(true);

        var blue = Pelmor.Presentation.Colors.GetColor(Pelmor.Presentation.Colors.Color.Blue);
        Assert.Equal(image ? blue : white, ownImage.Color);
        Assert.Equal(sprite ? blue : white, ownSprite.Color);
        Assert.Equal(number ? blue : white, ownNumber.DefaultColor);
        // Painting a number changes its default colour only; the colour in brackets belongs to the
        // other controller.
        Assert.Equal(white, ownNumber.ColorInBrackets);
    }

    [Fact]
    public void Listed_targets_are_painted_instead_of_the_own_ones_and_only_when_asked()
    {
        var (owner, ownImage, _, _) = target();
        var other = TestUi.Image("Other", new Vector2(10, 10), white);
        var world = new SceneObject("World sprite").AddComponent<SpriteRenderer>();
        var controller = owner.AddComponent<ColorController>();
        // With this off, activation must leave the targets alone, which the white check before
        // SetColor confirms.
        controller.ApplyOnAwake = false;
        // Null entries, at the end of one list and at the start of the other, must be skipped
        // without stopping the painting of the rest.
        controller.GraphicsToAffect = [other, null];
        controller.SpriteRenderersToAffect = [null, world];
        owner.SetActive(true);
        Assert.Equal(white, other.Color);

        controller.SetColor(Pelmor.Presentation.Colors.Color.Red);
        var red = Pelmor.Presentation.Colors.GetColor(Pelmor.Presentation.Colors.Color.Red);
        // SetColor also stores the colour it painted, so the property and the targets agree.
        Assert.Equal(Pelmor.Presentation.Colors.Color.Red, controller.ColorToSet);
        Assert.Equal(red, other.Color);
        Assert.Equal(red, world.Color);
        // The object has an image of its own, but it stays white because targets were listed.
        Assert.Equal(white, ownImage.Color);
    }

    [Fact]
    public void Invisible_paints_fully_transparent()
    {
        var (owner, ownImage, _, _) = target();
        // Nothing is configured, so the result rests on the controller's defaults: it fetches the
        // object's own graphic and paints it Invisible.
        owner.AddComponent<ColorController>();
        owner.SetActive(true);
        Assert.Equal(0f, ownImage.Color.A);
        Assert.Equal(Pelmor.Presentation.Colors.GetColor(Pelmor.Presentation.Colors.Color.Invisible), ownImage.Color);
    }

    [Fact]
    public void The_bracket_controller_paints_only_the_bracketed_part_of_its_own_number()
    {
        var (owner, ownImage, _, ownNumber) = target();
        var controller = owner.AddComponent<ColorInBracketsController>();
        controller.ColorToSet = Pelmor.Presentation.Colors.Color.Green;
        owner.SetActive(true);

        // The test never sets this: the bracket controller selects the number component itself.
        Assert.Equal(Fetch.TryFetchImageNumber, controller.WhatComponentToFetch);
        Assert.Equal(Pelmor.Presentation.Colors.GetColor(Pelmor.Presentation.Colors.Color.Green), ownNumber.ColorInBrackets);
        Assert.Equal(white, ownNumber.DefaultColor);
        Assert.Equal(white, ownImage.Color);
    }

    /// <summary>
    /// Builds one object carrying an image, a sprite renderer and a number, so a test can see which
    /// of them was painted and which were not.
    /// </summary>
    private static (SceneObject Owner, Image Image, SpriteRenderer Sprite, Digits Number) target()
    {
        var image = TestUi.Image("Target", new Vector2(20, 20), white);
        var owner = image.Owner;
        // Must come before any component is added: on an active object a controller would wake,
        // and paint, before the test had configured it.
        owner.SetActive(false);
        return (owner, image, owner.AddComponent<SpriteRenderer>(), owner.AddComponent<Digits>());
    }
}
