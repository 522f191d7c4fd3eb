/*
 * Assembles the final scoring window object by object and wires the pieces into the components
 * that run it. Build takes an inactive frame from WindowFrame, puts ScoringWindowAnimation and
 * ScoringWindow on its root, then lets one helper per area fill in the headline, headers, table,
 * buttons and figures. The helpers write some pieces straight into the animation's arrays and
 * return the others as parts objects, which Build passes to the two Init calls before it activates
 * the root. The order counts: fit needs the table and the buttons, and figures reads
 * animation.Rows. Positions are offsets in window units that were matched to each other by hand,
 * so moving one element usually means checking its neighbours.
 */
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Builds the final scoring window in code: a dimmed screen, the beige board with its ribbon, the category headers,
/// four rows and the buttons, the shaman on the left and the throne on the right.
/// </summary>
public static partial class ScoringWindowBuilder
{
    public const string ScoringCanvasName = "Scoring Canvas";
    public const int CanvasSortingOrder = 40;

    // The table in window units (1280×720 reference): rows 100 apart, columns after the identity plank.
    public const float RowWidth = 1000f;
    /// <summary>
    /// With rows 100 apart, a height of 86 leaves a gap of 14 between neighbours.
    /// </summary>
    public const float RowHeight = 86f;
    /// <summary>
    /// Row centres from top to bottom. Their step of 100 is repeated as ScoringWindowFit.RowStep,
    /// so the two have to change together or a shortened window no longer ends under its last row.
    /// </summary>
    public static readonly float[] RowY = [118f, 18f, -82f, -182f];

    /// <summary>Where the throne stands across, and how large: right of the rows' ends on a 1280-unit-wide screen.</summary>
    public const float ThroneX = 572f;
    /// <summary>
    /// The throne's rectangle is 170 wide, so at 0.8 it takes 136 units: from 504 to 640 around
    /// ThroneX, which fits between the rows' end at 500 and the edge of a 1280-unit screen.
    /// </summary>
    public const float ThroneScale = 0.8f;
    /// <summary>
    /// Left edge of the first counted column. A column ends at MaskStartX + padding * MaskUnit, so
    /// the paddings 200, 380, 550 and 730 end at -90, 54, 190 and 334.
    /// </summary>
    public const float MaskStartX = -250f;

    /// <summary>Mask units to window units: the category paddings 200/380/550/730 end the four columns.</summary>
    public const float MaskUnit = 0.8f;

    /// <summary>
    /// The order is the column order: headers uses the index for the key, the centre and the
    /// animation's slots alike.
    /// </summary>
    public static readonly string[] HeaderKeys = ["LKey_Scoring_Base", "LKey_Scoring_Professions", "LKey_Scoring_Culture", "LKey_Scoring_Goods"];
    public const string TotalHeaderKey = "LKey_Scoring_Total";
    public const string ShamanTextKey = "LKey_Scoring_ShamanSays";
    public const string PlayAgainKey = "LKey_Scoring_PlayAgain";
    public const string MenuKey = "LKey_Scoring_Menu";
    public const string ReplayKey = "LKey_Scoring_Replay";
    public const string RankingKey = "LKey_Scoring_Ranking";

    private static readonly Color _panel = new(0.99f, 0.95f, 0.86f);
    private static readonly Color _rowTint = new(0.93f, 0.84f, 0.68f);

    /// <summary>
    /// The window on its own canvas above the board (or under <paramref name="parent"/>), registered as the registry's
    /// scoring window when one is given; it starts closed.
    /// </summary>
    public static ScoringWindow Build(SceneObjects objects, ViewControllerManager? registry = null)
    {
        // The board is 600 high around y -28, so it reaches from -328 to 272 and leaves room above
        // for the headline.
        var (root, overlay, body, view) = WindowFrame(HudLook.Canvas(objects, ScoringCanvasName, CanvasSortingOrder), "Scoring Window",
            new Vector2(1040, 600), new Vector2(0, -28), 0.62f);
        ((Image)body.Owner.GetComponent<Image>()!).Color = _panel;

        var animation = root.Owner.AddComponent<ScoringWindowAnimation>();
        var scoring = root.Owner.AddComponent<ScoringWindow>();
        scoring.View = view;
        scoring.SilentView = true;

        // Created after the board and therefore drawn over it: the ribbon, centred at 292,
        // overhangs the board's top edge at 272.
        var headlineParts = headline(overlay);
        headers(animation, body);
        var veil = table(animation, body);
        var buttonParts = buttons(scoring, body);
        var figureParts = figures(animation, overlay);
        // Runs after table and buttons, because it searches the body for the veil and takes the
        // finished buttons.
        fit(root, body, view, buttonParts);
        // The tie details popup is passed as a factory, so nothing of it is built until the
        // animation calls for it.
        animation.Init(headline: headlineParts, backgroundMask: veil, figures: figureParts,
            tieDetailsPopupFactory: () => BuildTieDetailsPopup(root.Owner.Host.Objects));
        scoring.Init(animation: animation, buttons: buttonParts, registry: registry);

        // Without a registry the window is still complete; it is just neither linked nor listed.
        // Both steps come after Init, so the registry receives a window that already has its
        // parts.
        if (registry is not null)
        {
            registry.Link(scoring: scoring);
            Register(registry, scoring);
        }
        root.Owner.SetActive(true);
        return scoring;
    }

    /// <summary>
    /// An in-game window's frame, inactive until its builder is done: a dimmed overlay, the beige board and the view that
    /// opens, closes and minimises it about its place.
    /// </summary>
    public static (RectTransform Root, RectTransform Overlay, RectTransform Body, BaseMinimizedView View) WindowFrame(Transform host, string name,
        Vector2 size, Vector2 position, float dim)
    {
        var root = UiBuild.Stretch(name, host);
        // Components added below an inactive root are not enabled yet, which gives the builder
        // time to set their fields. The caller has to activate the root itself, as Build does at
        // its end.
        root.Owner.SetActive(false);
        var overlay = UiBuild.Stretch("Overlay", root);
        overlay.Owner.AddComponent<CanvasGroup>();
        UiBuild.Stretch("Dim", overlay).Owner.AddComponent<Image>().Color = new Color(0.08f, 0.05f, 0.03f, dim);
        // This place is 40 higher than the board and its centre 20 further up, so both share the
        // bottom edge: for the scoring window 600 at -28 becomes 640 at -8, and both end at -328.
        var target = UiBuild.Rect("Opened Place", root, size + new Vector2(0, 40), position + new Vector2(0, 20));
        var body = (RectTransform)HudLook.Sprite("Window", overlay, "panel_beige", size, position).Transform;
        var view = root.Owner.AddComponent<BaseMinimizedView>();
        view.OverlayLayout = overlay;
        view.MainWindowLayout = body;
        view.OpenedWindowTargetLayout = target;
        // Opened and closed use the same rectangle, so the window has no separate place to travel
        // to. ScoringWindowFit resizes this one object and thereby changes both.
        view.ClosedWindowTargetLayout = target;
        return (root, overlay, body, view);
    }

    /// <summary>A layout group that places its children at their own sizes, aligned and spaced.</summary>
    public static T Stack<T>(SceneObject owner, TextAnchor alignment, float spacing) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var layout = owner.AddComponent<T>();
        layout.ChildAlignment = alignment;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Spacing may be negative, which makes neighbours overlap; Number relies on that.
        layout.Spacing = spacing;
        return layout;
    }

    /// <summary>Adds the window to the registry's windows.</summary>
    public static void Register(ViewControllerManager registry, ViewController window)
    {
        // A window already listed is not added twice, but an active registry is still switched off
        // and on below.
        if (!registry.ViewControllers.Contains(window))
            registry.ViewControllers.Add(window);
        // The registry listens to its windows from its enabling on; a window added later needs it enabled again.
        if (registry.IsActiveAndEnabled)
        {
            registry.Enabled = false;
            registry.Enabled = true;
        }
    }

    /// <summary>
    /// Creates a label and, if a key is given, fills it with the translation looked up once at this
    /// moment. With the default empty key the text is left for someone else to set, as with the
    /// winner's name plate.
    /// </summary>
    private static TextLabel text(string name, Transform parent, Vector2 size, int fontSize, Color colour, Vector2 position, string key = "",
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = HudLook.Text<TextLabel>(name, parent, size, fontSize, colour, position, alignment);
        if (key.Length > 0)
            label.Text = Managers.LanguageManager.GetLocalized(key);
        return label;
    }

    /// <summary>
    /// Alpha 0 hides the object together with its children while it stays active, so a later fade
    /// only has to raise one value.
    /// </summary>
    private static CanvasGroup group(SceneObject owner, float alpha)
    {
        var canvasGroup = owner.AddComponent<CanvasGroup>();
        canvasGroup.Alpha = alpha;
        return canvasGroup;
    }

    /// <summary>A digit-sprite number centred on its spot.</summary>
    public static ImageNumber Number(string name, Transform parent, Vector2 position, float height, ImageNumber.ImageNumberType type = ImageNumber.ImageNumberType.Score,
        int digits = 4)
    {
        // Digits are 0.68 of the height wide and overlap by 0.08. At height 50, four digits take 4
        // * 34 - 3 * 4 = 124 units of a 140-unit rectangle, so a full number still fits and a
        // shorter one stays centred.
        var rect = UiBuild.Rect(name, parent, new Vector2(height * 0.7f * digits, height), position);
        Stack<HorizontalLayoutGroup>(rect.Owner, TextAnchor.MiddleCenter, -height * 0.08f);
        var number = rect.Owner.AddComponent<ImageNumber>();
        number.NumberType = type;
        number.DefaultTextSize = height;
        for (var i = 0; i < digits; i++)
        {
            var digit = UiBuild.Rect("Digit " + i, rect, new Vector2(height * 0.68f, height)).Owner.AddComponent<Image>();
            digit.RaycastTarget = false;
            // Digits start inactive, so an unset number shows nothing. The list keeps them in
            // left-to-right order, and its length limits how many digits can appear.
            digit.Owner.SetActive(false);
            number.NumberImages.Add(digit);
        }
        return number;
    }

    private static ScoringWindowAnimation.HeadlineParts headline(Transform overlay)
    {
        var top = UiBuild.Rect("Headline", overlay, new Vector2(520, 120), new Vector2(0, 292));
        var rays = HudLook.Sprite("Rays", top, "scoring_rays", new Vector2(420, 420));
        rays.RaycastTarget = false;
        // Rays and ribbon have separate groups, both starting at alpha 0, so that they can be
        // revealed independently. The ribbon also starts at 0.6 of its size.
        var particleRays = group(rays.Owner, 0f);
        var ribbon = UiBuild.Rect("Winner", top, new Vector2(520, 120));
        var winnerTextCanvasGroup = group(ribbon.Owner, 0f);
        ribbon.LocalScale = new Vector3(0.6f);
        HudLook.Sprite("Ribbon", ribbon, "scoring_ribbon", new Vector2(460, 108));
        // The ribbon is 460 wide and ends at 230 on either side; a laurel 66 wide at 262 starts at
        // 229, so it just meets the ribbon's end before it is rotated.
        var left = HudLook.Sprite("Laurel Left", ribbon, "scoring_laurel", new Vector2(66, 88), new Vector2(-262, 6));
        var right = HudLook.Sprite("Laurel Right", ribbon, "scoring_laurel_right", new Vector2(66, 88), new Vector2(262, 6));
        foreach (var laurel in new[] { left, right })
            laurel.Color = Colors.GetColor(Colors.Color.YellowLight);
        left.Transform.LocalEulerAngles = new Vector3(0, 0, 40);
        right.Transform.LocalEulerAngles = new Vector3(0, 0, -40);
        var winner = text("Winner Text", ribbon, new Vector2(360, 60), 38, HudLook.LightText, new Vector2(0, 6));
        winner.FontStyle = FontStyle.Bold;
        HudLook.Shadowed(winner);
        return new ScoringWindowAnimation.HeadlineParts(ParticleRays: particleRays, WinnerTextCanvasGroup: winnerTextCanvasGroup, LaureLeft: left.Transform,
            LaureRight: right.Transform, WinnerText: winner);
    }

    private static void headers(ScoringWindowAnimation animation, Transform body)
    {
        // Each centre is the middle of its column: the second runs from -90 to 54, which gives
        // -18, or MaskStartX + 232.
        float[] centres = [MaskStartX + 80f, MaskStartX + 232f, MaskStartX + 372f, MaskStartX + 512f];
        for (var k = 0; k < 4; k++)
        {
            var rect = UiBuild.Rect("Header " + k, body, new Vector2(150, 40), new Vector2(centres[k], 210));
            var plate = HudLook.Sprite("Plate", rect, "wood_plate_medium", new Vector2(150, 40));
            plate.RaycastTarget = false;
            var label = text("Text", rect, new Vector2(136, 34), 16, HudLook.LightText, Vector2.Zero, HeaderKeys[k]);
            HudLook.Shadowed(label);
            // Headers start transparent and at 0.7 scale. The animation gets the group and the
            // rectangle under the same index, so it can bring in one category at a time.
            animation.CategoryHeaders[k] = group(rect.Owner, 0f);
            rect.LocalScale = new Vector3(0.7f);
            animation.CategoryRects[k] = rect;
        }
        // The total is not handed to the animation and is visible from the start. Its x of 417 is
        // the middle between the last column's end at 334 and the rows' end at 500.
        var total = text("Total Header", body, new Vector2(150, 34), 18, HudLook.DarkText, new Vector2(417, 210), TotalHeaderKey);
        total.FontStyle = FontStyle.Bold;
    }

    private static ScoringWindow.ButtonParts buttons(ScoringWindow scoring, Transform body)
    {
        // Builds one button of the bottom row. A template without a "Text" child is tolerated and
        // keeps its own look, and selectable is null if the button has no such component.
        CustomInteractabilityButton_core plate(string name, float x, string key, string sprite, out CanvasGroup canvas, out SelectableComponent? selectable)
        {
            var button = HudTemplates.PlateButton(name, body, new Vector2(180, 52), new Vector2(x, -254), sprite);
            if (button.Owner.Transform.Find("Text")?.Owner.GetComponent<TextLabel>() is { } label)
                label.Text = Managers.LanguageManager.GetLocalized(key);
            canvas = button.Owner.AddComponent<CanvasGroup>();
            selectable = button.GetComponent<SelectableComponent>();
            return button;
        }
        // Buttons are 180 wide and 190 apart, which leaves gaps of 10. The last one ends at 430,
        // short of the local ranking plate that begins at 455.
        var details = plate("Details Button", -420, ScoringWindow.LKeyHideDetails, "wood_plate_medium", out _, out _);
        var replay = plate("Replay Button", -230, ReplayKey, "wood_plate_medium", out _, out var replaySelectable);
        var menu = plate("Menu Button", -40, MenuKey, "button_red", out _, out var menuSelectable);
        var ranking = plate("Ranking Button", 150, RankingKey, "wood_plate_medium", out var rankingGroup, out var rankingSelectable);
        var playAgain = plate("Play Again Button", 340, PlayAgainKey, "button_green", out var playAgainGroup, out _);
        scoring.DefaultSelectable = menuSelectable;
        return new ScoringWindow.ButtonParts(HideDetails: details, HideDetailsText: details.Owner.Transform.Find("Text")?.Owner.GetComponent<TextLabel>(),
            Replay: replay, ReplaySelectable: replaySelectable, GoToMenu: menu, GoToMenuSelectable: menuSelectable, Ranking: ranking, RankingGroup: rankingGroup,
            RankingSelectable: rankingSelectable, PlayAgain: playAgain, PlayAgainGroup: playAgainGroup);
    }

    /// <summary>
    /// Tells ScoringWindowFit which children of the body move up with its bottom edge when rows are
    /// missing. With three rows the board loses 100: its centre rises by 50 and the buttons rise
    /// another 50 inside it, while the other children sink by 50 and so stay put on screen.
    /// Anything new placed under the table must join this list. The veil is found by its name, and
    /// without it only the veil's resizing is skipped.
    /// </summary>
    private static void fit(RectTransform root, RectTransform body, BaseMinimizedView view, ScoringWindow.ButtonParts buttons)
    {
        var fit = root.Owner.AddComponent<ScoringWindowFit>();
        fit.Init(
            body: body,
            openedPlace: view.OpenedWindowTargetLayout,
            veil: body.Find("Veil") as RectTransform,
            underTable: [.. new Component[] { buttons.HideDetails, buttons.Replay, buttons.GoToMenu, buttons.Ranking, buttons.PlayAgain }
            .Select(b => b.Transform as RectTransform).OfType<RectTransform>()]);
    }

    private static ScoringWindowAnimation.FigureParts figures(ScoringWindowAnimation animation, Transform overlay)
    {
        // The shaman stands at the left edge and speaks while the counting starts.
        var shamanSpot = UiBuild.Rect("Shaman", overlay, new Vector2(170, 255), new Vector2(-556, -190));
        var shaman = shamanSpot.Owner.AddComponent<SkeletonGraphic>();
        // The skeleton asks for its frames by name, and this callback takes them from the
        // characters atlas.
        shaman.FrameSource = name => SpritesManager_core.GetSprite(name, SpritesManager.CharactersAtlasName);
        shaman.SkeletonData = ScoringSkeletons.Shaman;
        shaman.RaycastTarget = false;
        var bubble = UiBuild.Rect("Shaman Text", overlay, new Vector2(250, 70), new Vector2(-384, 182));
        var bubbleImage = HudLook.Sprite("Bubble", bubble, "panel_brown", new Vector2(250, 70));
        bubbleImage.RaycastTarget = false;
        var words = text("Text", bubble, new Vector2(230, 60), 16, HudLook.LightText, Vector2.Zero, ShamanTextKey);
        words.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Starts at alpha 1, unlike the other groups here, because the shaman's words are there
        // from the beginning.
        var shamanText = group(bubble.Owner, 1f);

        // The throne slides in from below the right edge for the focus player.
        // It stands right of the rows' ends (x 500), a little smaller, so that it covers no score.
        var start = UiBuild.Rect("Throne Start", overlay, Vector2.Zero, new Vector2(ThroneX, -540));
        var end = UiBuild.Rect("Throne Target", overlay, Vector2.Zero, new Vector2(ThroneX, -228));
        var shadow = HudLook.Sprite("Throne Shadow", overlay, "scoring_row_glow", new Vector2(160, 40), new Vector2(ThroneX, -310));
        shadow.Color = new Color(0.1f, 0.05f, 0.02f, 1f);
        shadow.RaycastTarget = false;
        var throneShadow = group(shadow.Owner, 0f);
        // The local player's rank and rating on a plate under the throne, clear of the figures and of the buttons.
        var ranking = UiBuild.Rect("Local Ranking", overlay, new Vector2(180, 34), new Vector2(ThroneX - 27, -334));
        HudLook.Sprite("Plate", ranking, "wood_plate_medium", new Vector2(180, 34)).RaycastTarget = false;
        var localRanking = rankingView(ranking, 52, 18);
        // Created after the shadow and the ranking plate, so the throne is drawn over them.
        var throne = UiBuild.Rect("Throne", overlay, new Vector2(170, 200), start.AnchoredPosition);
        throne.LocalScale = new Vector3(ThroneScale, ThroneScale, 1f);
        HudLook.Sprite("Seat", throne, "scoring_throne", new Vector2(160, 188), new Vector2(0, -8)).RaycastTarget = false;
        // Index i means the same avatar in ThroneFigures and StandingFigures; 2, for example, is
        // Kamui in both.
        PlayerAvatar[] avatars = [PlayerAvatar.Adam, PlayerAvatar.Maya, PlayerAvatar.Kamui, PlayerAvatar.Mwana];
        for (var i = 0; i < 4; i++)
        {
            var seated = figure("Throne " + avatars[i], throne, avatars[i], new Vector2(0, 6), 0.66f);
            // Index 1 puts the seated figure directly after the seat: in front of it, but behind
            // the standing figures, which are appended at the end.
            seated.Transform.SetSiblingIndex(1);
            animation.ThroneFigures[i] = seated;
            // Beside the empty throne when the focus player did not win.
            animation.StandingFigures[i] = figure("Standing " + avatars[i], throne, avatars[i], new Vector2(-40, -30), 0.6f);
        }
        // The glow is larger than a row by 30 at each side and 24 above and below.
        var glow = HudLook.Sprite("Places Glow", overlay, "scoring_row_glow", new Vector2(RowWidth + 60, RowHeight + 48));
        glow.RaycastTarget = false;
        glow.Owner.SetActive(false);
        // Reads animation.Rows, which must be filled by now. A missing row stays in the list as
        // null, so the positions still match the row indices.
        var placesGlow = overlay.Owner.AddComponent<ScoringPlacesGlow>();
        placesGlow.Init(
            glowImage: glow,
            rowAnchors: [.. animation.Rows.Select(r => r?.Transform as RectTransform)]);
        // The dim image has index 0, so the glow lands between it and the board.
        glow.Transform.SetSiblingIndex(1);
        return new ScoringWindowAnimation.FigureParts(Shaman: shaman, ShamanText: shamanText, ThroneShadow: throneShadow, LocalPlayerRankingInfo: localRanking,
            ThroneParent: throne, ThroneStartPoint: start, ThroneTargetPoint: end, PlacesGlow: placesGlow);
    }

    private static SceneObject figure(string name, Transform parent, PlayerAvatar avatar, Vector2 position, float scale)
    {
        var torso = UiBuild.Rect(name, parent, new Vector2(200, 300) * scale, position).Owner.AddComponent<Image>();
        torso.Sprite = SpritesManager.GetPlayerAvatarTorsoSprite(avatar);
        torso.RaycastTarget = false;
        torso.Owner.SetActive(false);
        return torso.Owner;
    }
}
