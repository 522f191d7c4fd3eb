using System.Globalization;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A number or short text drawn with digit sprites on a row of images, one per character.</summary>
public abstract class ImageNumber_Core : Component
{
    public List<Image> numberImages = [];
    public Color defaultColor = Color.White;
    public Color colorInBrackets = Color.White;
    public bool autoWidth = true;
    public bool scaleHeight = true;
    public float defaultTextSize = 18f;
    public float defaultFontSize = 42f;

    protected int number = -1;
    protected string? numberText;
    protected string cachedText = "";
    protected bool requireUpdate = true;

    /// <summary>The number shown; -1 while the row shows a text or nothing.</summary>
    public int Number => number;

    /// <summary>How many times the row was drawn (a redraw of the same text is skipped unless forced).</summary>
    public int DrawCount { get; private set; }

    protected abstract string getNumberSpriteName(int digit);

    protected abstract string getCharSpriteName(char character);

    public abstract string getAssetPatch(string spriteName);

    protected virtual string getAtlasName() => "UI";

    protected virtual float getFontSize() => defaultFontSize;

    public void SetNumber(int n)
    {
        if (n == number && numberText is null)
            return;
        number = n;
        numberText = null;
        updateText(n.ToString(CultureInfo.InvariantCulture));
    }

    public void SetText(string text)
    {
        numberText = text;
        number = -1;
        requireUpdate = true;
        updateText(text);
    }

    public void Clear()
    {
        numberText = null;
        number = -1;
        updateText("");
    }

    public void SetColors(Color colour)
    {
        defaultColor = colour;
        colorInBrackets = colour;
    }

    public void SetColors(Color defaultColour, Color bracketColour)
    {
        defaultColor = defaultColour;
        colorInBrackets = bracketColour;
        redraw();
    }

    public void SetDefaultColor(Color colour)
    {
        defaultColor = colour;
        redraw();
    }

    public void SetColorInBrackets(Color colour)
    {
        colorInBrackets = colour;
        redraw();
    }

    public void SetAlpha(float alpha)
    {
        defaultColor = defaultColor.WithAlpha(alpha);
        colorInBrackets = colorInBrackets.WithAlpha(alpha);
        redraw();
    }

    public void SetDefaultTextSize(float size) => defaultTextSize = size;

    public int GetNumber() => number;

    public string? GetNumberText() => numberText;

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(numberText))
            updateText(numberText);
        else if (number != -1)
            updateText(number.ToString(CultureInfo.InvariantCulture));
    }

    private void redraw()
    {
        requireUpdate = true;
        updateText(cachedText);
    }

    protected void updateText(string? text)
    {
        if (text is null || (text == cachedText && !requireUpdate) || text.Length > numberImages.Count)
            return;
        DrawCount++;
        if (text.Length > 0)
        {
            var colour = defaultColor;
            var closeAfter = false;
            for (var i = 0; i < text.Length; i++)
            {
                if (closeAfter)
                {
                    colour = defaultColor;
                    closeAfter = false;
                }
                var ch = text[i];
                var image = numberImages[i];
                image.Owner.SetActive(true);
                var name = char.IsAsciiDigit(ch) ? getNumberSpriteName(ch - '0') : getCharSpriteName(ch);
                if (ch == '(')
                    colour = colorInBrackets;
                else if (ch == ')')
                    closeAfter = true;
                if (name.Length > 0)
                    image.Sprite = SpritesManager_core.GetSprite(name, getAtlasName());
                if (image.Sprite is { } sprite)
                {
                    var rect = image.RectTransform;
                    if (scaleHeight)
                        rect.SetSizeWithCurrentAnchors(1, sprite.Rect.Height / getFontSize() * defaultTextSize);
                    if (autoWidth)
                        rect.SetSizeWithCurrentAnchors(0, sprite.Rect.Width / sprite.Rect.Height * rect.Size.Y);
                }
                image.Color = colour;
            }
        }
        for (var i = text.Length; i < numberImages.Count; i++)
            numberImages[i].Owner.SetActive(false);
        cachedText = text;
        requireUpdate = false;
    }
}
