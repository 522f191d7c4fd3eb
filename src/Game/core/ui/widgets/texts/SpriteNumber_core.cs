/*
 * Shows an integer by switching on one sprite renderer per digit and spreading the active ones
 * around the parent's origin. SetNumber stores the value and draws it, and OnEnable draws the
 * stored value again; subclasses supply the pictures through getDigitForSprite.
 */
using System.Globalization;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A number drawn with digit sprites in the game world, centred on its parent.</summary>
public class SpriteNumber_core : Component
{
    public List<SpriteRenderer> Digits = [];
    [Serialized] private float _characterWidth = 0.5f;
    [Serialized] private float _spacing = 0.1f;

    /// <summary>
    /// -1 stands for no number and is not drawn as digits.
    /// </summary>
    protected int number = -1;

    protected virtual Sprite? getDigitForSprite(int digit) => null;

    public void SetNumber(int n)
    {
        if (n == number)
            return;
        number = n;
        if (n != -1)
            draw(n.ToString(CultureInfo.InvariantCulture));
    }

    public void Clear() => draw("");

    protected override void OnEnable()
    {
        if (number == -1)
            Clear();
        else
            draw(number.ToString(CultureInfo.InvariantCulture));
    }

    private void draw(string text)
    {
        if (text.Length > Digits.Count)
            return;
        for (var i = 0; i < Digits.Count; i++)
        {
            var shown = i < text.Length && char.IsAsciiDigit(text[i]);
            Digits[i].Owner.SetActive(shown);
            if (shown)
                Digits[i].Sprite = getDigitForSprite(text[i] - '0');
        }
        // Counted after the loop above, because the row's width depends on which digits it left
        // active.
        var n = Digits.Count(d => d.Owner.ActiveSelf);
        for (var i = 0; i < Digits.Count; i++)
        {
            // With width 0.5, spacing 0.1 and two digits, the places are -0.3 and 0.3.
            var x = _characterWidth / 2f - (_characterWidth * n + _spacing * (n - 1)) / 2f + (_characterWidth + _spacing) * i;
            Digits[i].Transform.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
        }
    }
}
