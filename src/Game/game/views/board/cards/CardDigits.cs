/*
 * Builds a centred row of digit images under a parent and registers them with an ImageNumber, one
 * Image for each character that may be shown.
 */
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Digit-sprite numbers on card faces and panels: a centred row of digit images.</summary>
public static class CardDigits
{
    public static ImageNumber Create(Transform parent, Vector2 position, int maxCharacters, float height,
        ImageNumber.ImageNumberType type = ImageNumber.ImageNumberType.Resources)
    {
        var rect = UiBuild.Rect("Number", parent, new Vector2(height * 0.7f * maxCharacters, height), position);
        var row = rect.Owner.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // The negative gap makes neighbours overlap: at height 50 a digit box is 34 wide and the
        // gap is -4, so digits stand 30 apart.
        row.Spacing = -height * 0.08f;
        var number = rect.Owner.AddComponent<ImageNumber>();
        number.NumberType = type;
        number.DefaultTextSize = height;
        for (var i = 0; i < maxCharacters; i++)
        {
            var digit = UiBuild.Rect("Digit " + i, rect, new Vector2(height * 0.68f, height)).Owner.AddComponent<Image>();
            digit.RaycastTarget = false;
            digit.PreserveAspect = true;
            // Digits start hidden, so the row shows nothing until a number is set; maxCharacters
            // fixes how many images this method supplies.
            digit.Owner.SetActive(false);
            number.NumberImages.Add(digit);
        }
        return number;
    }
}
