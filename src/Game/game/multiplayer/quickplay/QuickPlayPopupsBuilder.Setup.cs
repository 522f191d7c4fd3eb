using System.Numerics;
using Pelmor.Flow;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.ControllersAndViews;

public static partial class QuickPlayPopupsBuilder
{
    public const string SetupTitleKey = "LKey_QuickPlay_SetupTitle";
    public const string PlayersKey = "LKey_QuickPlay_Players";
    public const string OpponentsLeaguesKey = "LKey_QuickPlay_OpponentsLeagues";
    public const string FindOpponentsKey = "LKey_QuickPlay_FindOpponents";

    /// <summary>The league permissions in selector order (index i is permission i + 1).</summary>
    public static readonly string[] PermissionKeys =
    [
        "LKey_QuickPlay_LeaguesAll", "LKey_QuickPlay_LeaguesYours", "LKey_QuickPlay_LeaguesYoursAndLower", "LKey_QuickPlay_LeaguesYoursAndHigher",
        "LKey_QuickPlay_LeaguesAround",
    ];

    public static IEnumerable<string> SetupKeys => [SetupTitleKey, PlayersKey, OpponentsLeaguesKey, FindOpponentsKey, .. PermissionKeys];

    public static QuickPlaySetupPopup BuildSetupPopup(Transform root)
    {
        var (group, background, panel) = shell(root, "Quick Play Setup Popup", SetupTitleKey, new Vector2(820, 540));
        var popup = group.Owner.AddComponent<QuickPlaySetupPopup>();
        var body = (RectTransform)new SceneObject(panel.Transform, "Body", new RectTransform()).Transform;
        SettingsLook.Place(body, Vector2.Zero, Vector2.One, new Vector2(60, 120), new Vector2(-60, -96));
        var controls = new SettingsControls(new SettingsLook());
        var ranked = controls.Toggle("Ranked", body, 0, RankedKey);
        var live = controls.Toggle("Live Scoring", body, 56, LiveScoringKey);
        ranked.SetIsOnWithoutNotify(true);
        live.SetIsOnWithoutNotify(true);

        var players = MenuLook.Text("Players", body, PlayersKey, 22, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(players, new Vector2(0, 1), new Vector2(0.3f, 1), new Vector2(0, -160), new Vector2(0, -116));
        var counts = segments("Max Players", body, -116, ["2", "3", "4"], localized: false, startIndex: 2);

        var leagues = MenuLook.Text("Leagues", body, OpponentsLeaguesKey, 22, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(leagues, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -220), new Vector2(0, -180));
        var permissions = segments("League Permissions", body, -222, PermissionKeys, localized: true, startIndex: 0, from: 0, height: 58, fontSize: 15);
        // The leagues matter only for a ranked game.
        void showLeagues(bool on)
        {
            leagues.Owner.SetActive(on);
            permissions.Row.Owner.SetActive(on);
        }
        ranked.OnValueChanged.AddListener(showLeagues);

        var cancel = MenuLook.PlateButton<Button>("Cancel", panel.Transform, CancelKey, "_medium", 24);
        SettingsLook.Place(cancel, new Vector2(0, 0), new Vector2(0, 0), new Vector2(48, 32), new Vector2(288, 96));
        var find = MenuLook.ActionButton("Find Opponents", panel.Transform, FindOpponentsKey, fontSize: 24);
        SettingsLook.Place(find, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-320, 32), new Vector2(-48, 96));

        var chain = SettingsWindowsBuilder.focusChain([ranked, live, .. counts.Toggles, .. permissions.Toggles, find, cancel]);
        popup.Init(
            canvasGroup: group,
            backgroundClickDetector: background,
            liveScorringToggle: live,
            rankedToggle: ranked,
            cancelButton: cancel,
            findOpponentsButton: find,
            selectableComponent: chain[^2]);
        popup.UseSelectors(counts.Value, permissions.Value);
        return popup;
    }

    /// <summary>A row of choices of which exactly one is on; answers the row, its toggles and the chosen index.</summary>
    private static (RectTransform Row, List<Toggle> Toggles, Func<int> Value) segments(string name, Transform parent, float top, string[] captions, bool localized,
        int startIndex, float from = 0.3f, float height = 44, int fontSize = 22)
    {
        var row = (RectTransform)new SceneObject(parent, name, new RectTransform()).Transform;
        SettingsLook.Place(row, new Vector2(from, 1), new Vector2(1, 1), new Vector2(0, top - height), new Vector2(0, top));
        var group = row.Owner.AddComponent<ToggleGroup>();
        var look = new SettingsLook();
        var toggles = new List<Toggle>();
        var width = 1f / captions.Length;
        for (var i = 0; i < captions.Length; i++)
        {
            var back = look.Rounded(captions[i], row, SettingsLook.RowSprite, new Color(SettingsLook.Accent.R, SettingsLook.Accent.G, SettingsLook.Accent.B, 0.15f));
            SettingsLook.Place(back, new Vector2(i * width, 0), new Vector2((i + 1) * width, 1), new Vector2(3, 0), new Vector2(-3, 0));
            var on = look.Rounded("Selected", back.Transform, SettingsLook.RowSprite, SettingsLook.Accent);
            SettingsLook.Fill(on);
            var label = localized
                ? MenuLook.Text("Label", back.Transform, captions[i], fontSize, SettingsLook.Ink, TextAnchor.MiddleCenter)
                : SettingsLook.Label("Label", back.Transform, captions[i], fontSize, SettingsLook.Ink, TextAnchor.MiddleCenter);
            SettingsLook.Fill(label, 4);
            var toggle = back.Owner.AddComponent<Toggle>();
            toggle.TargetGraphic = back;
            toggle.Graphic = on;
            toggle.Group = group;
            toggle.SetIsOnWithoutNotify(i == startIndex);
            label.Color = i == startIndex ? MenuLook.Cream : SettingsLook.Ink;
            toggle.OnValueChanged.AddListener(isOn => label.Color = isOn ? MenuLook.Cream : SettingsLook.Ink);
            toggles.Add(toggle);
        }
        for (var i = 1; i < toggles.Count; i++)
        {
            var chain = SettingsWindowsBuilder.focusChain(toggles[i - 1], toggles[i]);
            chain[0].SetSelectableInDirection(Pelmor.Presentation.Input.NavigationDirection.RIGHT, chain[1]);
            chain[1].SetSelectableInDirection(Pelmor.Presentation.Input.NavigationDirection.LEFT, chain[0]);
        }
        return (row, toggles, () => toggles.FindIndex(t => t.IsOn));
    }
}
