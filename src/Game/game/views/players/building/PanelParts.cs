/*
 * Creates the small pieces the builders put together, each placed by At from its parent's top-left
 * corner and returned as the component the caller goes on to set up. Sprite and Frame look a
 * sprite up by name and add an Image, Good wraps a good view, and Digits and Label make numbers
 * and text. Sprite, Frame, Digits and Label switch RaycastTarget off, so a caller that needs
 * clicks or hover turns it on again.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Small builders of the panels' pieces: sprites from the interface atlas, digit rows and labels.</summary>
public static class PanelParts
{
    public static readonly Color Ink = new(0.29f, 0.19f, 0.11f);
    public static readonly Color Parchment = new(0.96f, 0.9f, 0.76f);

    /// <summary>A rectangle placed from its parent's top-left corner (x right, y down).</summary>
    public static RectTransform At(string name, Transform parent, float x, float y, float width, float height)
    {
        // The position given to the rectangle is its centre, measured from the top-left anchor
        // with y upwards: 18, 10 with size 58 by 58 gives (47, -39). Changing the pivot afterwards
        // therefore shifts the rectangle unless its position is set again.
        var rect = UiBuild.Rect(name, parent, new Vector2(width, height), new Vector2(x + width / 2f, -(y + height / 2f)), new Vector2(0, 1), new Vector2(0, 1));
        return rect;
    }

    public static Image Sprite(string name, Transform parent, string sprite, float x, float y, float width, float height, string atlas = SpritesManager_core.InterfaceAtlas)
    {
        var image = At(name, parent, x, y, width, height).Owner.AddComponent<Image>();
        image.Sprite = SpritesManager_core.GetSprite(sprite, atlas);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A good view (the icon goods fly to and from) centred in a rectangle.</summary>
    public static GoodView Good(string name, Transform parent, Pelmor.Logic.Enums.GoodIcon icon, float x, float y, float width, float height)
    {
        var box = At(name, parent, x, y, width, height);
        var view = GoodViewBuilder.Build(box, new Vector2(width, height));
        view.Setup(icon, false);
        return view;
    }

    /// <summary>A nine-sliced frame sprite stretched over a rectangle.</summary>
    public static Image Frame(string name, Transform parent, string sprite, float x, float y, float width, float height)
    {
        var image = At(name, parent, x, y, width, height).Owner.AddComponent<Image>();
        image.Sprite = SpritesManager_core.GetSprite(sprite, SpritesManager_core.InterfaceAtlas);
        // Slicing keeps the border's thickness at any size, so there is no aspect ratio to
        // preserve as in Sprite.
        image.Type = Image.ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A row of digit sprites centred in its rectangle.</summary>
    public static ImageNumber Digits(string name, Transform parent, ImageNumber.ImageNumberType type, float x, float y, float width, float height,
        int characters, Color? colour = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = At(name, parent, x, y, width, height);
        var row = rect.Owner.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = alignment;
        // The layout only places the digits; with size control off they keep the width and height
        // given below.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.Spacing = -1f;
        var number = rect.Owner.AddComponent<ImageNumber>();
        number.NumberType = type;
        number.DefaultTextSize = height;
        number.DefaultColor = colour ?? Color.White;
        // The images are made in advance, from left to right and inactive, so a number that has
        // not been set yet shows nothing.
        for (var i = 0; i < characters; i++)
        {
            // A digit is 0.6 of its height wide: at height 22 two digits take 2 * 13.2 - 1 = 25.4
            // with the spacing.
            var digit = UiBuild.Rect("Digit " + i, rect, new Vector2(height * 0.6f, height)).Owner.AddComponent<Image>();
            digit.RaycastTarget = false;
            digit.PreserveAspect = true;
            digit.Owner.SetActive(false);
            number.NumberImages.Add(digit);
        }
        return number;
    }

    public static TextLabel Label(string name, Transform parent, string text, float x, float y, float width, float height, int size, Color colour,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rect = At(name, parent, x, y, width, height);
        var label = rect.Owner.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        return label;
    }
}
