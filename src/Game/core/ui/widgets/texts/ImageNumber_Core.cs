/*
 * Draws a number or short text by giving each character one image of a prepared row. The setters
 * store the value or colours and end in updateText, directly or through redraw; it skips work when
 * nothing has changed and otherwise assigns sprites, sizes and colours and hides the spare images.
 * Subclasses map characters to sprite names. The row is not extended, so NumberImages limits the
 * text length.
 */
using System.Globalization;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A number or short text drawn with digit sprites on a row of images, one per character.</summary>
public abstract class ImageNumber_Core : Component
{
    public List<Image> NumberImages = [];
    public Color DefaultColor = Color.White;
    public Color ColorInBrackets = Color.White;
    [Serialized] private bool _autoWidth = true;
    [Serialized] private bool _scaleHeight = true;
    public float DefaultTextSize = 18f;
    public float DefaultFontSize = 42f;

    /// <summary>
    /// -1 marks that no number is held; OnEnable draws nothing for it.
    /// </summary>
    protected int number = -1;
    protected string? numberText;
    /// <summary>
    /// The text last drawn, which redraw uses to repeat it with new colours.
    /// </summary>
    protected string cachedText = "";
    /// <summary>
    /// Starts as true so that the first draw happens even for an empty text, which equals the
    /// initial cachedText.
    /// </summary>
    protected bool requireUpdate = true;

    /// <summary>The number shown; -1 while the row shows a text or nothing.</summary>
    public int Number => number;

    /// <summary>How many times the row was drawn (a redraw of the same text is skipped unless forced).</summary>
    public int DrawCount { get; private set; }

    protected abstract string getNumberSpriteName(int digit);

    protected abstract string getCharSpriteName(char character);

    public abstract string getAssetPatch(string spriteName);

    protected virtual string getAtlasName() => "UI";

    protected virtual float getFontSize() => DefaultFontSize;

    public void SetNumber(int n)
    {
        // The number alone is not enough for the comparison: while a text is shown, numberText is
        // set and the row must be redrawn.
        if (n == number && numberText is null)
            return;
        number = n;
        numberText = null;
        // The invariant culture keeps the minus sign a plain '-', which the character names rely
        // on.
        updateText(n.ToString(CultureInfo.InvariantCulture));
    }

    public void SetText(string text)
    {
        numberText = text;
        number = -1;
        // A text is drawn again even if it equals the last one, unlike a repeated number.
        requireUpdate = true;
        updateText(text);
    }

    public void Clear()
    {
        numberText = null;
        number = -1;
        // An empty text assigns no sprites and leads straight to hiding the whole row.
        updateText("");
    }

    public void SetColors(Color colour)
    {
        DefaultColor = colour;
        ColorInBrackets = colour;
    }

    public void SetColors(Color defaultColour, Color bracketColour)
    {
        DefaultColor = defaultColour;
        ColorInBrackets = bracketColour;
        redraw();
    }

    public void SetDefaultColor(Color colour)
    {
        DefaultColor = colour;
        redraw();
    }

    public void SetColorInBrackets(Color colour)
    {
        ColorInBrackets = colour;
        redraw();
    }

    public void SetAlpha(float alpha)
    {
        DefaultColor = DefaultColor.WithAlpha(alpha);
        ColorInBrackets = ColorInBrackets.WithAlpha(alpha);
        redraw();
    }

    public void SetDefaultTextSize(float size) => DefaultTextSize = size;

    public int GetNumber() => number;

    public string? GetNumberText() => numberText;

    protected override void OnEnable()
    {
        // A text takes precedence over a number. If the same content is already drawn and no
        // update is pending, updateText returns at once.
        if (!string.IsNullOrEmpty(numberText))
            updateText(numberText);
        else if (number != -1)
            updateText(number.ToString(CultureInfo.InvariantCulture));
    }

    private void redraw()
    {
        // Colours are not part of the comparison in updateText, so without this flag a recoloured
        // row would be skipped as unchanged.
        requireUpdate = true;
        updateText(cachedText);
    }

    protected void updateText(string? text)
    {
        // A text with more characters than there are images is not cut but left undrawn, and the
        // row keeps what it showed before.
        if (text is null || (text == cachedText && !requireUpdate) || text.Length > NumberImages.Count)
            return;
        DrawCount++;
        if (text.Length > 0)
        {
            var colour = DefaultColor;
            var closeAfter = false;
            for (var i = 0; i < text.Length; i++)
            {
                // The closing bracket itself still takes the bracket colour, so the switch back
                // waits for the next character. In "5(3)1" the 5 and the 1 get DefaultColor, and
                // "(3)" gets ColorInBrackets.
                if (closeAfter)
                {
                    colour = DefaultColor;
                    closeAfter = false;
                }
                var ch = text[i];
                var image = NumberImages[i];
                image.Owner.SetActive(true);
                var name = char.IsAsciiDigit(ch) ? getNumberSpriteName(ch - '0') : getCharSpriteName(ch);
                if (ch == '(')
                    colour = ColorInBrackets;
                else if (ch == ')')
                    closeAfter = true;
                // An empty name leaves the sprite that the image already has, and that sprite is
                // still sized and coloured below.
                if (name.Length > 0)
                    image.Sprite = SpritesManager_core.GetSprite(name, getAtlasName());
                if (image.Sprite is { } sprite)
                {
                    var rect = image.RectTransform;
                    // Axis 1 is the height and must be set before the width, which is derived from
                    // it. A sprite 42 high with font size 42 and text size 18 becomes 18 high.
                    if (_scaleHeight)
                        rect.SetSizeWithCurrentAnchors(1, sprite.Rect.Height / getFontSize() * DefaultTextSize);
                    // Keeps the proportions of the sprite: one 21 wide and 42 high, drawn 18 high,
                    // becomes 9 wide.
                    if (_autoWidth)
                        rect.SetSizeWithCurrentAnchors(0, sprite.Rect.Width / sprite.Rect.Height * rect.Size.Y);
                }
                image.Color = colour;
            }
        }
        // Hides images left over from a longer text, as when 100 becomes 99.
        for (var i = text.Length; i < NumberImages.Count; i++)
            NumberImages[i].Owner.SetActive(false);
        cachedText = text;
        requireUpdate = false;
    }
}
