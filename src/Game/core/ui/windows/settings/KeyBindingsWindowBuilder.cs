/*
 * Assembles the key-bindings window in code and hands it back inactive, with its fields already
 * wired. The rows are not made here: `Build` stores a factory that `KeyBindingsWindow.Rebuild`
 * calls for each row of the current map. That window later adds the click handlers and key
 * captions.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Builds the key-bindings window in the settings windows' look: two columns of rows, a hint line, Back and Default keys.</summary>
public static class KeyBindingsWindowBuilder
{
    public const string TitleKey = "LKey_KeyBindings_Title";
    public const string ResetKey = "LKey_KeyBindings_Reset";
    public static readonly Vector2 Size = new(1040, 660);

    public static KeyBindingsWindow Build(RectTransform canvas, MainMenuNavigator_core navigator, SettingsControls c)
    {
        var rect = (RectTransform)new SceneObject(canvas, "Key Bindings Window", new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        // Switched off before the window component is added, because its `Awake` hooks up
        // `ResetButton` and its `OnEnable` builds rows from `RowsContainer` and `RowFactory`, all
        // of which are set further down.
        rect.Owner.SetActive(false);
        rect.Owner.AddComponent<CanvasGroup>();
        var w = rect.Owner.AddComponent<KeyBindingsWindow>();
        w.MainMenuNavigator = navigator;
        // The settings window's brown board, with cream letters.
        var panel = c.Panel("Panel", w.Transform, TitleKey, Size, wooden: true);
        var wooden = SettingsLook.IsWooden(true);

        var hint = SettingsLook.Label("Hint", panel, "", 20, wooden ? SettingsLook.CreamInk : SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(hint, new Vector2(0, 1), new Vector2(1, 1), new Vector2(44, -124), new Vector2(-44, -90));
        w.HintLabel = hint;

        var rows = (RectTransform)new SceneObject(panel, "Rows", new RectTransform()).Transform;
        SettingsLook.Place(rows, Vector2.Zero, Vector2.One, new Vector2(44, 100), new Vector2(-44, -132));
        var grid = rows.Owner.AddComponent<GridLayoutGroup>();
        // Two cells and the gap fill the width exactly: 2 * 466 + 20 = 952, which is 1040 less 44
        // on either side. In height, 660 - 132 - 100 leaves 428, enough for 11 rows (11 * 36 + 10
        // * 3 = 426), so changing one size means checking the others.
        grid.CellSize = new Vector2(466, 36);
        grid.Spacing = new Vector2(20, 3);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
        grid.ConstraintCount = 2;
        w.RowsContainer = rows;
        w.RowFactory = (parent, row) => buildRow(c, parent, row, wooden ? SettingsLook.CreamInk : SettingsLook.Ink);

        w.BackButton = c.TemplateButton("Back", panel, "LKey_Core_Back", SettingsLook.Accent, SettingsLook.Light);
        SettingsLook.Place(w.BackButton, Vector2.Zero, Vector2.Zero, new Vector2(44, 28), new Vector2(264, 84));
        w.ResetButton = c.TemplateButton("Default Keys", panel, ResetKey, SettingsLook.Light, SettingsLook.Ink);
        SettingsLook.Place(w.ResetButton, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-324, 28), new Vector2(-44, 84));
        return w;
    }

    // The label on the left; the keys share the right half, at most three side by side.
    private static (TextLabel, List<Button>) buildRow(SettingsControls c, RectTransform parent, KeyBindings.Row row, Color ink)
    {
        var rect = (RectTransform)new SceneObject(parent, "Row", new RectTransform()).Transform;
        // What the keys do, in the player's language: one text, or two joined when the keys do two things.
        var label = SettingsLook.Label("Label", rect, KeyBindingsWindow.Label(row.LabelKeys), 18, ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(label, Vector2.Zero, new Vector2(0.38f, 1), Vector2.Zero, Vector2.Zero);
        var keys = new List<Button>();
        // Keeps the divisor above zero; a row without keys skips the loop anyway.
        var count = Math.Max(1, row.Keys.Count);
        for (var i = 0; i < row.Keys.Count; i++)
        {
            // Splits the span from 0.39 to 1 evenly: two keys get 0.39 to 0.695 and 0.695 to 1.
            // The float factor comes first, so no integer division occurs.
            var from = 0.39f + 0.61f * i / count;
            var to = 0.39f + 0.61f * (i + 1) / count;
            // The caption starts blank and is not localized, since `refreshKeyTexts` writes the
            // key's name into it.
            var key = c.Button("Key " + (i + 1), rect, "", SettingsLook.Light, SettingsLook.Ink, localized: false);
            SettingsLook.Place(key, new Vector2(from, 0), new Vector2(to, 1), new Vector2(3, 2), new Vector2(-3, -2));
            if (key.GetComponentInChildren<TextLabel>(includeInactive: true) is { } caption)
                caption.FontSize = 18;
            keys.Add(key);
        }
        // Buttons must stay in the order of `row.Keys`, as the window pairs them by index.
        return (label, keys);
    }
}
