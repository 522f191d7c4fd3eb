using System.Globalization;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews;

/// <summary>A number drawn with digit sprites in the game world, centred on its parent.</summary>
public class SpriteNumber_core : Component
{
    public List<SpriteRenderer> digits = [];
    public float characterWidth = 0.5f;
    public float spacing = 0.1f;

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
        if (text.Length > digits.Count)
            return;
        for (var i = 0; i < digits.Count; i++)
        {
            var shown = i < text.Length && char.IsAsciiDigit(text[i]);
            digits[i].Owner.SetActive(shown);
            if (shown)
                digits[i].Sprite = getDigitForSprite(text[i] - '0');
        }
        var n = digits.Count(d => d.Owner.ActiveSelf);
        for (var i = 0; i < digits.Count; i++)
        {
            var x = characterWidth / 2f - (characterWidth * n + spacing * (n - 1)) / 2f + (characterWidth + spacing) * i;
            digits[i].Transform.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
        }
    }
}
