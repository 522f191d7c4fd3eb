/*
 * Draws pictures inside a line of text by keeping the tagged text apart from the drawn one.
 * SetText only stores the text and sets requestScan; LateUpdate then runs RefreshIcons, which
 * swaps tags for placeholders, creates or reuses an element per tag, reads the placeholders'
 * places from the text's vertices and moves the pictures there. Element k, placeholder k and
 * position k belong together, and the steps rely on that shared order. When icons may not open a
 * line, a last step can insert a line break and ask for another scan.
 */
using Pelmor.Platform.Injection;
using System.Numerics;
using System.Text;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>
/// A label that accepts icon and template tags: it removes them from the drawn text, reserves a hair-space
/// placeholder with blanks for each, and places the pictures on the placeholders after the text is laid out.
/// </summary>
public class TextWithIcon_Core : TextLabel
{
    [Inject] private GlobalPrefs_core _prefs = null!;

    public const string IconContainerName = "_ICON_CONTAINER_";
    public const int MaxCharactersWithoutSpaceInAsianLanguages = 14;

    public float ImageScalingFactor = 1f;
    public List<string> SpriteAtlasses = [];
    public int IconSpacing = 1;
    [Serialized] private bool _defaultSpacing = true;
    [Serialized] private string _prefabPath = "";
    [Serialized] private bool _forbidIconAtStartOfLine;

    /// <summary>
    /// Holds the tagged text, while base.Text holds the drawn one; an index into one does not fit
    /// the other.
    /// </summary>
    protected string textWithIcons = "";
    protected List<Vector3> positions = [];
    protected List<Element> elements = [];
    protected RectTransform? iconContainer;
    /// <summary>
    /// Icon height divided by font size, one value shared by the icons: 1.25 at font size 20 gives
    /// a height of 25 before ImageScalingFactor.
    /// </summary>
    protected float glyphSize = 2f;
    protected bool requestScan;
    protected bool brokenIntoLines;

    public sealed class Element
    {
        public RectTransform? RectTransform;
        public Vector2 DefaultSize;
        public InlineMarkup.MatchType MatchType;
    }

    /// <summary>The text with its tags; the label draws the text without them.</summary>
    public override string Text
    {
        get => textWithIcons;
        set => SetText(value);
    }

    /// <summary>The text as drawn: tags replaced by placeholders and blanks.</summary>
    public string DrawnText => base.Text;

    public IReadOnlyList<Vector3> Positions => positions;

    public void SetText(string? text)
    {
        text ??= "";
        if (isSinoJapanese())
        {
            text = InlineMarkup.BreakLinesInSinoJapanese(text);
            brokenIntoLines = true;
        }
        // Nothing is drawn here: several calls in one frame cost a single scan, and DrawnText
        // keeps the former text until then.
        textWithIcons = text;
        requestScan = true;
    }

    /// <summary>Shows a text that another player wrote; its markup and tags are shown as written.</summary>
    public void SetUserText(string? text) => SetText(InlineMarkup.EscapeUserText(text));

    public string GetText() => textWithIcons;

    public void RefreshIcons()
    {
        refreshIconsPositions();
        scanTextAndCreateIcons();
        // Must follow the scan, since new pictures have zero scale until this call places them.
        refreshIconsPositions();
    }

    public void ClearAllIcons()
    {
        // The objects go before the list is emptied, because the list holds the references to
        // them; the requested scan builds the icons again from the stored text.
        foreach (var element in elements)
            if (element.RectTransform.IsAlive())
                Objects.Destroy(element.RectTransform!.Owner);
        elements.Clear();
        requestScan = true;
    }

    /// <summary>
    /// Leaves out elements without a living picture, so an index into this list can differ from the
    /// index SetIconColor takes.
    /// </summary>
    public IReadOnlyList<RectTransform> GetIconTransforms() => elements.Where(e => e.RectTransform.IsAlive()).Select(e => e.RectTransform!).ToList();

    /// <summary>
    /// The index counts tags, including those without a picture; an index out of range, or a
    /// picture with no Image on its root, changes nothing.
    /// </summary>
    public void SetIconColor(int iconIndex, Platform.Maths.Color colour)
    {
        if (iconIndex < 0 || iconIndex >= elements.Count)
            return;
        if (elements[iconIndex].RectTransform?.Owner.GetComponent<Image>() is { } image)
            image.Color = colour;
    }

    public void ResetAllColors()
    {
        for (var i = 0; i < elements.Count; i++)
            SetIconColor(i, Platform.Maths.Color.White);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!brokenIntoLines && isSinoJapanese())
        {
            textWithIcons = InlineMarkup.BreakLinesInSinoJapanese(textWithIcons);
            brokenIntoLines = true;
        }
        requestScan = true;
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        refreshIconsPositions();
    }

    // The scan runs once a frame at most, after the frame's text changes.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!requestScan)
            return;
        // Cleared before the work, because keepIconsOffLineStarts may call SetText and set it
        // again for the next frame; clearing it afterwards would lose that scan.
        requestScan = false;
        RefreshIcons();
        if (_forbidIconAtStartOfLine)
            keepIconsOffLineStarts();
    }

    private float fontSizeUsed => ResizeTextForBestFit ? FontSizeUsedForBestFit : FontSize;

    private bool isSinoJapanese()
    {
        var language = _prefs.Language;
        return language is Language.Japanese or Language.ChineseSimplified or Language.ChineseTraditional;
    }

    protected void scanTextAndCreateIcons()
    {
        if (textWithIcons.Length == 0)
        {
            foreach (var element in elements)
                element.RectTransform?.Owner.SetActive(false);
            base.Text = "";
            computePositions();
            return;
        }
        ensureContainer();
        var working = textWithIcons;
        var found = 0;
        while (InlineMarkup.FindFirstTag(working) is { } tag)
        {
            // Each turn takes one tag out and puts none in, so the loop ends, and found numbers
            // the tags from left to right.
            working = working.Remove(tag.Index, tag.Length);
            var next = tag.Index < working.Length ? working[tag.Index] : '\0';
            updateElement(found, tag);
            var blanks = new string(' ', Math.Max(IconSpacing, 0));
            // A full stop or comma gets half the blanks before it: IconSpacing 1 gives 1 / 2 = 0,
            // and 2 gives one. The room for the picture itself is added later by
            // updateSpacesInBaseText.
            var after = next is '.' or ',' ? new string(' ', Math.Max(IconSpacing, 0) / 2) : blanks;
            var insert = _defaultSpacing ? blanks + InlineMarkup.Placeholder + after : InlineMarkup.Placeholder.ToString();
            working = working.Insert(tag.Index, insert);
            found++;
        }
        // Removes elements left over from a text with more tags, from the end so that the
        // remaining indexes stay valid.
        for (var k = elements.Count - 1; k >= found; k--)
        {
            if (elements[k].RectTransform.IsAlive())
                Objects.Destroy(elements[k].RectTransform!.Owner);
            elements.RemoveAt(k);
        }
        // Goes to base.Text because the Text setter would replace the tagged text and request
        // another scan. computePositions has to come after, as it looks for the placeholders in
        // this new text.
        base.Text = updateSpacesInBaseText(working);
        computePositions();
    }

    private void ensureContainer()
    {
        if (iconContainer.IsAlive())
            return;
        var existing = Transform.Find(IconContainerName);
        iconContainer = existing as RectTransform ?? UiBuild.Stretch(IconContainerName, Transform);
        // Sharing the label's pivot lets positions read from the text's vertices serve as anchored
        // positions of the icons.
        iconContainer.Pivot = RectTransform.Pivot;
        iconContainer.LocalScale = Vector3.One;
    }

    // A tag whose picture is missing keeps an empty element, so that element k always belongs to placeholder k.
    private void updateElement(int k, InlineMarkup.Tag tag)
    {
        while (elements.Count < k)
            elements.Add(new Element());
        var element = k < elements.Count ? elements[k] : null;
        if (tag.Type == InlineMarkup.MatchType.ICON)
        {
            var sprite = findSprite(tag.Name);
            if (sprite is null)
            {
                if (element is null)
                    elements.Add(new Element());
                return;
            }
            // An icon's object is reused with a new sprite; a template instance or a destroyed
            // object is replaced.
            if (element is null || !element.RectTransform.IsAlive() || element.MatchType == InlineMarkup.MatchType.PREFAB)
            {
                if (element?.RectTransform.IsAlive() == true)
                    Objects.Destroy(element.RectTransform!.Owner);
                var rect = UiBuild.Rect(tag.Name, iconContainer!, sprite.Rect.Size);
                rect.AnchorMin = rect.AnchorMax = iconContainer!.Pivot;
                rect.Owner.AddComponent<Image>().PreserveAspect = true;
                element ??= new Element();
                element.RectTransform = rect;
                if (k < elements.Count) elements[k] = element; else elements.Add(element);
            }
            var image = element.RectTransform!.Owner.GetComponent<Image>() ?? element.RectTransform.Owner.AddComponent<Image>();
            image.Sprite = sprite;
            element.RectTransform.SetSiblingIndex(k);
            element.RectTransform.Owner.SetActive(true);
            element.RectTransform.LocalScale = Vector3.Zero;
            element.DefaultSize = sprite.Rect.Size;
            element.MatchType = InlineMarkup.MatchType.ICON;
            return;
        }
        var template = Templates.Get(_prefabPath + tag.Name);
        if (template is null)
        {
            if (element is null)
                elements.Add(new Element());
            return;
        }
        // Unlike an icon, a template is instantiated anew on each scan, and the former picture is
        // destroyed once the new one exists.
        var instance = Objects.Instantiate(template, iconContainer, false);
        instance.Name = tag.Name;
        instance.SetActive(true);
        var instanceRect = (RectTransform)instance.Transform;
        instanceRect.AnchorMin = instanceRect.AnchorMax = iconContainer!.Pivot;
        instanceRect.LocalScale = Vector3.Zero;
        instanceRect.SetSiblingIndex(k);
        if (element?.RectTransform.IsAlive() == true)
            Objects.Destroy(element.RectTransform!.Owner);
        element ??= new Element();
        element.RectTransform = instanceRect;
        element.DefaultSize = instanceRect.Size;
        element.MatchType = InlineMarkup.MatchType.PREFAB;
        if (k < elements.Count) elements[k] = element; else elements.Add(element);
    }

    private Sprite? findSprite(string name)
    {
        // The atlas that holds the name wins: a loaded atlas answers a name it lacks with its placeholder, which
        // would hide the icon of a later atlas in the list.
        foreach (var atlas in SpriteAtlasses)
            if (SpritesManager_core.GetSpriteAtlas(atlas)?.GetSprite(name) is { } held)
                return SpritesManager_core.GetSprite(name, atlas) ?? held;
        foreach (var atlas in SpriteAtlasses)
            if (SpritesManager_core.GetSprite(name, atlas) is { } sprite)
                return sprite;
        return null;
    }

    private string updateSpacesInBaseText(string working)
    {
        var placeholders = new List<int>();
        for (var i = 0; i < working.Length; i++)
            if (working[i] == InlineMarkup.Placeholder)
                placeholders.Add(i);
        var f = Math.Max(fontSizeUsed, 1);
        var result = working;
        // Works from right to left, because each insertion shifts the text behind it and would
        // spoil the indexes of later placeholders.
        for (var p = placeholders.Count - 1; p >= 0; p--)
        {
            if (p >= elements.Count || !elements[p].RectTransform.IsAlive() || elements[p].DefaultSize.Y == 0f)
                continue;
            var size = elements[p].DefaultSize;
            // Blanks for each side, rounded from 1.5 times the width-to-height ratio; f cancels
            // out. A square icon at scale 1 gives 1.5 + 0.5 = 2, and one twice as wide gives 3.5,
            // cut to 3.
            var n = (int)Math.Truncate(size.X / size.Y * (ImageScalingFactor * f) / f * 1.5f + 0.5f);
            var blanks = new string(' ', Math.Max(n, 0));
            var at = placeholders[p];
            result = result[..at] + blanks + InlineMarkup.Placeholder + blanks + result[(at + 1)..];
        }
        return result.Length == 0 ? working : result;
    }

    // The placeholder quads give the icons' places along the line; the line they stand on gives their height and
    // middle (a hair space has hardly any ink, so its own quad is far smaller than the text). The stored glyph size is
    // the icon's height over the font size, which keeps the placement formulas in font-size units.
    private void computePositions()
    {
        positions.Clear();
        var indexes = InlineMarkup.PlaceholderQuadIndexes(base.Text);
        if (indexes.Count == 0)
            return;
        var vertices = Vertices;
        var lines = Lines;
        var f = Math.Max(fontSizeUsed, 1);
        foreach (var quad in indexes)
        {
            // Six vertices make one quad. When there are fewer quads than placeholders, the loop
            // stops and the remaining icons get no position.
            var first = quad * 6;
            if (first + 5 >= vertices.Count)
                break;
            var sum = Vector3.Zero;
            for (var v = 0; v < 6; v++)
                sum += vertices[first + v].Position;
            var centre = sum / 6f;
            if (lineAt(lines, centre.Y) is { } line)
            {
                glyphSize = Math.Min(line.Height, f * 1.25f) / f;
                positions.Add(new Vector3(centre.X, line.TopY - line.Height / 2f, centre.Z));
                continue;
            }
            glyphSize = Math.Max(Math.Abs(vertices[first + 1].Position.Y - vertices[first + 2].Position.Y), f * 1.1f) / f;
            positions.Add(new Vector3(centre.X, centre.Y, centre.Z));
        }
    }

    // The laid-out line that holds a height: the one whose band contains it, else the nearest.
    private static TextLine? lineAt(IReadOnlyList<TextLine> lines, float y)
    {
        // Only the distance to a line's middle decides; on a tie the earlier line stays, and null
        // is returned when no line has a height.
        TextLine? best = null;
        var bestDistance = float.MaxValue;
        foreach (var line in lines)
        {
            if (line.Height <= 0f)
                continue;
            var middle = line.TopY - line.Height / 2f;
            var distance = Math.Abs(y - middle);
            if (distance < bestDistance)
                (best, bestDistance) = (line, distance);
        }
        return best;
    }

    protected void refreshIconsPositions()
    {
        if (elements.Count == 0 || !iconContainer.IsAlive())
            return;
        var f = Math.Max(fontSizeUsed, 1);
        var h = glyphSize * ImageScalingFactor * f;
        for (var i = 0; i < elements.Count && i < positions.Count; i++)
        {
            var element = elements[i];
            if (!element.RectTransform.IsAlive() || element.DefaultSize.Y == 0f)
                continue;
            // Keeps the picture's proportions: a 40 by 20 sprite at height 25 becomes 50 wide.
            var w = h * element.DefaultSize.X / element.DefaultSize.Y;
            var rect = element.RectTransform!;
            rect.AnchoredPosition = new Vector2(positions[i].X, positions[i].Y);
            if (element.MatchType == InlineMarkup.MatchType.ICON)
            {
                rect.SizeDelta = new Vector2(w, h);
                rect.LocalScale = Vector3.One;
            }
            else
            {
                // A template keeps its own size and is scaled instead, so its children grow with
                // it: 40 by 20 at height 25 gets 1.25 on both axes.
                rect.LocalScale = new Vector3(w / element.DefaultSize.X, h / element.DefaultSize.Y, 0f);
            }
        }
    }

    // An icon wrapped to the start of a line pulls the word before it onto its line.
    private void keepIconsOffLineStarts()
    {
        var drawn = base.Text;
        var lines = Lines;
        for (var l = 1; l < lines.Count; l++)
        {
            var at = lines[l].StartCharIdx;
            while (at < drawn.Length && drawn[at] == ' ')
                at++;
            if (at >= drawn.Length || drawn[at] != InlineMarkup.Placeholder)
                continue;
            // Drawn and tagged text have different indexes, so the icon is carried over by its
            // number: the placeholders before it equal the tags before it.
            var placeholderNumber = drawn[..at].Count(c => c == InlineMarkup.Placeholder);
            var tagAt = nthTagIndex(placeholderNumber);
            if (tagAt < 0)
                continue;
            var wordEnd = tagAt;
            while (wordEnd > 0 && textWithIcons[wordEnd - 1] == ' ')
                wordEnd--;
            // Walks back over the word in front of the tag. In "Costs 5 " followed by a tag, the
            // word is "5", so the break goes in at index 6.
            var wordStart = wordEnd;
            while (wordStart > 0 && textWithIcons[wordStart - 1] is not (' ' or '\n'))
                wordStart--;
            if (wordStart == 0)
                continue;
            // One break is made per scan; SetText requests the next, which checks the new layout
            // for further icons. The break stays in the stored text, so GetText returns it.
            SetText(textWithIcons.Insert(wordStart, Environment.NewLine));
            return;
        }
    }

    private int nthTagIndex(int n)
    {
        // Counts from zero, starting each search behind the last match; -1 means the text has no
        // tag with that number.
        var searchFrom = 0;
        for (var k = 0; ; k++)
        {
            var match = InlineMarkup.prefabOrIconRegex().Match(textWithIcons, searchFrom);
            if (!match.Success)
                return -1;
            if (k == n)
                return match.Index;
            searchFrom = match.Index + match.Length;
        }
    }
}
