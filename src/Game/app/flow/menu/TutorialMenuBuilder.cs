/*
 * Builds the window in which a tutorial chapter is chosen. Build lays out a masked, sideways
 * scrolling row and has card make one entry for each item of the chapter catalogue, in catalogue
 * order; card in turn uses badge for the two progress ribbons. The cards, the scroll parts, the
 * description and the page dots then go to TutorialMenuWindow through Init, which takes over from
 * there. The window is returned switched off, for the navigator to open.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>Builds the chapter menu: a row of nine chapter cards on a painted panel, the chosen one's description, page dots, start and back.</summary>
public static class TutorialMenuBuilder
{
    public const string TitleKey = "LKey_Tutorial_MenuTitle";
    public const string StartKey = "LKey_Tutorial_StartChapter";
    public const string CompletedKey = "LKey_Tutorial_Completed";
    public const string InProgressKey = "LKey_Tutorial_InProgress";
    /// <summary>
    /// The row's width, the wheel step and the position of each card all work with this width plus
    /// a gap of 16, so one card takes 212. The 16 is written out in each of those places and has to
    /// be changed in all of them together.
    /// </summary>
    public static readonly Vector2 CardSize = new(196, 232);

    // The picture of each chapter card, from the game's icons.
    private static readonly Dictionary<TutorialChapter, string> _icons = new()
    {
        [TutorialChapter.Welcome] = "hut",
        [TutorialChapter.Basics] = "info",
        [TutorialChapter.Board] = "map",
        [TutorialChapter.Phase1] = "forest",
        [TutorialChapter.Phase2] = "huntinggrounds",
        [TutorialChapter.Phase3] = "food",
        [TutorialChapter.Cards] = "card",
        [TutorialChapter.Buildings] = "building",
        [TutorialChapter.Scoring] = "seeresults",
    };

    public static TutorialMenuWindow Build(RectTransform root, MainMenuNavigator navigator)
    {
        var rect = (RectTransform)new SceneObject(root, "Tutorial Window", new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        // Off while it is being put together, so the window does not run before Init has given it
        // its parts.
        rect.Owner.SetActive(false);
        rect.Owner.AddComponent<CanvasGroup>();
        var panel = MenuLook.Panel("Panel", rect);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, new Vector2(1040, 600));
        var title = MenuLook.Text("Title", panel.Transform, TitleKey, 38, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -86), new Vector2(-40, -26));

        var viewport = (RectTransform)new SceneObject(panel.Transform, "Chapters", new RectTransform()).Transform;
        // The view is 960 wide in the 1040 wide panel and shows about four and a half cards of 212
        // at a time. Its height of 274 leaves room for the 262 high row.
        SettingsLook.Place(viewport, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -370), new Vector2(-40, -96));
        var mask = viewport.Owner.AddComponent<RectMask>();
        var content = (RectTransform)new SceneObject(viewport, "Row", new RectTransform()).Transform;
        // Both anchors and the pivot sit at the left middle, so SizeDelta is the row's real size
        // and the row extends to the right from the view's left edge.
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        int count = TutorialChapterCatalogue.Entries.Count;
        // Nine chapters give 9 * 212 + 24 = 1932 by 262. The width follows the catalogue, so an
        // added chapter widens the row without a change here.
        content.SizeDelta = new Vector2(count * (CardSize.X + 16) + 24, CardSize.Y + 30);
        var scroll = viewport.Owner.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = false;
        // Clamped stops the row at its first and last card instead of letting it be pulled past
        // them.
        scroll.MovementType = ScrollRect.MovementTypeKind.Clamped;
        // A wheel notch moves the row by one card, wheel down towards the later chapters (the row maps the wheel's
        // vertical turn onto its own axis, which without the sign would run the other way).
        scroll.ScrollSensitivity = -(CardSize.X + 16);

        var window = rect.Owner.AddComponent<TutorialMenuWindow>();
        window.MainMenuNavigator = navigator;
        // The position in the catalogue sets both the card's place and its button id. The first
        // card is used below as the initial selection, so an empty catalogue would fail there with
        // an index error.
        TutorialMenuChapterButton[] cards = [.. TutorialChapterCatalogue.Entries.Select((e, i) => card(content, e.Chapter, i))];

        var description = MenuLook.Text("Description", panel.Transform, "", 22, SettingsLook.Ink, TextAnchor.UpperCenter);
        // Fills the space between the dots and the buttons: 600 - 410 - 130 = 60 high, which holds
        // only a short text at size 22.
        SettingsLook.Place(description, new Vector2(0, 0), new Vector2(1, 1), new Vector2(80, 130), new Vector2(-80, -410));

        var dots = (RectTransform)new SceneObject(panel.Transform, "Pages", new RectTransform()).Transform;
        MenuLook.At(dots, new Vector2(0.5f, 1), new Vector2(0, -388), new Vector2(300, 14));
        var dot = new SettingsLook().Rounded("Page", dots, SettingsLook.KnobSprite, SettingsLook.Accent);
        dot.Type = Image.ImageType.Simple;
        MenuLook.At(dot, new Vector2(0.5f), Vector2.Zero, new Vector2(12, 12));
        var pages = dots.Owner.AddComponent<PageIndicator>();
        pages.FirstPageIcon = dot;
        pages.Spacing = 10;
        pages.ActivePageIconColor = SettingsLook.Accent;
        // The accent colour at 30 percent opacity marks the pages that are not current.
        pages.InactivePageIconColor = new Color(SettingsLook.Accent.R, SettingsLook.Accent.G, SettingsLook.Accent.B, 0.3f);
        window.Init(
            rectMask: mask,
            scrollRect: scroll,
            tutorialButtons: cards,
            firstTutorialToSelect: cards[0],
            tutorialDescriptionText: description,
            pageIndicator: pages);

        // Both buttons are assigned after Init, so Init cannot make use of them.
        window.ConfirmButton = MenuLook.ActionButton("Start", panel.Transform, StartKey);
        MenuLook.At(window.ConfirmButton, new Vector2(0.5f, 0), new Vector2(130, 62), new Vector2(240, 64));
        window.BackButton = MenuLook.PlateButton<CustomInteractabilityButton_core>("Back", panel.Transform, "LKey_Core_Back", "_medium", 24);
        MenuLook.At(window.BackButton, new Vector2(0.5f, 0), new Vector2(-130, 62), new Vector2(220, 64));
        return window;
    }

    /// <summary>
    /// Makes one chapter card: an outer holder that fixes the place in the row, and within it the
    /// glow and the face with number, picture, title and ribbons. The chapter must have an entry in
    /// _icons.
    /// </summary>
    private static TutorialMenuChapterButton card(RectTransform row, TutorialChapter chapter, int index)
    {
        // The centre lies at 20 + index * 212 + 98: 118 for the first card, 330 for the second and
        // 1814 for the ninth. That card ends at 1912, which leaves the same margin of 20 in a row
        // of 1932 as at the start.
        var holder = UiBuild.Rect("Chapter " + (int)chapter, row, CardSize + new Vector2(16), new Vector2(20 + index * (CardSize.X + 16) + CardSize.X / 2, 0), new Vector2(0, 0.5f));
        // Made before the face so that it is drawn behind it, 28 larger on each side. At 252 wide
        // it reaches over the neighbouring cards, so it must not take the pointer.
        var glow = HudLook.Sprite("Glow", holder, "tutorial_glow", CardSize + new Vector2(56));
        glow.RaycastTarget = false;
        // Starts fully transparent but keeps its colour, so raising the alpha alone brings it into
        // view.
        glow.Color = glow.Color with { A = 0f };
        var face = MenuLook.Panel("Card", holder, brown: false);
        MenuLook.At(face, new Vector2(0.5f), Vector2.Zero, CardSize);
        // Shows the chapter's enum number, not its index in the row, and formats it the same way
        // in any culture.
        var number = MenuLook.Text("Number", face.Transform, "", 30, SettingsLook.Accent, TextAnchor.MiddleCenter, ((int)chapter).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The number stands under the ribbon a badge lays across the card's top edge, never under the badge itself.
        MenuLook.At(number, new Vector2(0.5f, 1), new Vector2(0, -38), new Vector2(60, 40));
        // Welcome, for example, gives "ic_hut_big". A chapter missing from the dictionary throws
        // here and stops the window from being built.
        var picture = MenuLook.Picture("Picture", face.Transform, "ic_" + _icons[chapter] + "_big");
        MenuLook.At(picture, new Vector2(0.5f, 1), new Vector2(0, -106), new Vector2(92, 92));
        var label = MenuLook.Text("Title", face.Transform, "", 20, SettingsLook.Ink, TextAnchor.MiddleCenter);
        // The title is filled in later through the card component; a long one shrinks from 20 to
        // 12 to fit a box of 172 by 56.
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 12;
        label.ResizeTextMaxSize = 20;
        MenuLook.At(label, new Vector2(0.5f, 0), new Vector2(0, 42), new Vector2(CardSize.X - 24, 56));
        // Both ribbons are made hidden and in the same place, so only one of them can be read at a
        // time.
        var done = badge(face.Transform, "Completed", "confirm", CompletedKey, new Color(0.36f, 0.55f, 0.16f));
        var going = badge(face.Transform, "In Progress", "time", InProgressKey, new Color(0.78f, 0.5f, 0.12f));
        // The button sits on the face, so the gap between the cards does not react to clicks.
        var button = face.Owner.AddComponent<Button>();
        button.TargetGraphic = face;
        var look = holder.Owner.AddComponent<HorizontalCardListElement>();
        // Gets the face and the glow but not the holder, whose position is what keeps the card in
        // its slot.
        look.Init(cardLayout: (RectTransform)face.Transform, glow: (RectTransform)glow.Transform);
        var card = holder.Owner.AddComponent<TutorialMenuChapterButton>();
        // Counts from zero in row order, unlike the number printed on the card, which comes from
        // the chapter.
        card.ChapterButtonId = index;
        card.Init(
            chapter: chapter,
            completedBadge: done,
            inProgressBadge: going,
            button: button,
            horizontalCardListElement: look,
            text: label);
        return card;
    }

    // A ribbon across the card's top edge that names the badge, its round icon at the right end.
    private static SceneObject badge(Transform parent, string name, string icon, string key, Color colour)
    {
        // Anchored to the middle of the top edge with no offset, 176 wide on a 196 wide card; the
        // ribbon inside it is 156 wide.
        var holder = UiBuild.Rect(name, parent, new Vector2(CardSize.X - 20, 30), new Vector2(0, 0), new Vector2(0.5f, 1));
        var ribbon = new SettingsLook().Rounded("Ribbon", holder, SettingsLook.RowSprite, colour);
        MenuLook.At(ribbon, new Vector2(0.5f), Vector2.Zero, new Vector2(CardSize.X - 40, 26));
        var text = MenuLook.Text("Label", ribbon.Transform, key, 15, MenuLook.Cream, TextAnchor.MiddleCenter);
        SettingsLook.Fill(text, 2);
        // Added after the ribbon so that the disc covers its right end; at 34 it is taller than
        // the 26 high ribbon.
        var disc = new SettingsLook().Rounded("Badge", holder, SettingsLook.KnobSprite, colour);
        disc.Type = Image.ImageType.Simple;
        MenuLook.At(disc, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(34, 34));
        var glyph = MenuLook.Picture("Icon", disc.Transform, "ic_" + icon);
        SettingsLook.Fill(glyph, 6);
        // Returned switched off, as a plain object that the card component can show once the
        // chapter's state calls for it.
        holder.Owner.SetActive(false);
        return holder.Owner;
    }
}
