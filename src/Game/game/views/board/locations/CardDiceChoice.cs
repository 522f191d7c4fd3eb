/*
 * Shows one die that can be chosen and reports presses on it, without deciding the selection
 * itself. Create builds the pictures and ties the button to Click; Setup then fills in a value and
 * whether a player has taken the die. A press goes out through OnChosenDiceClick with the state it
 * asks for, and the die changes only when SetSelected is called in answer.
 */
using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One die of the roll for items: its face, the item it gives and the worker of the player who took it.</summary>
public sealed class CardDiceChoice : Component
{
    public Image? Face { get; private set; }
    public Image? Item { get; private set; }
    private Image? _takenBy;
    private Image? _selection;
    public Button? Button { get; private set; }

    public int CurrentDiceValue { get; private set; }

    /// <summary>
    /// Setup overwrites this, so a caller that wants to lock a free die has to do so after Setup.
    /// </summary>
    public bool Interactable { get; set; } = true;

    public bool IsSelected { get; private set; }

    /// <summary>
    /// The flag is the state asked for, not the present one: true for a press on an unselected die.
    /// </summary>
    public event Action<CardDiceChoice, bool>? OnChosenDiceClick;

    public static CardDiceChoice Create(Transform parent, Vector2 position)
    {
        var rect = UiBuild.Rect("Die", parent, new Vector2(110f, 150f), position);
        var choice = rect.Owner.AddComponent<CardDiceChoice>();
        choice._selection = CardArt.Panel("Selection", rect, CardArt.Ui("panel_beige"), new Vector2(110f, 150f), Colors.GetColor(Colors.Color.YellowLight));
        choice._selection.Owner.SetActive(false);
        var back = CardArt.Panel("Back", rect, CardArt.Ui("panel_brown"), new Vector2(100f, 140f), Color.White);
        back.RaycastTarget = true;
        choice.Face = CardArt.Picture("Face", rect, null, new Vector2(64f, 64f), new Vector2(0f, 30f));
        choice.Item = CardArt.Picture("Item", rect, null, new Vector2(54f, 54f), new Vector2(0f, -36f));
        choice._takenBy = CardArt.Picture("Taken By", rect, null, new Vector2(40f, 40f), new Vector2(34f, -52f));
        choice.Button = rect.Owner.AddComponent<Button>();
        choice.Button.TargetGraphic = back;
        choice.Button.OnClick.AddListener(() => choice.Click());
        return choice;
    }

    /// <summary>Shows the die; a colour other than Invalid marks it as taken (and not to be chosen).</summary>
    public void Setup(int value, PlayerColor takenByColour)
    {
        CurrentDiceValue = value;
        if (Face is not null)
        {
            // Only the picture is clamped to 1 to 6: a value of 0 shows face 1, while
            // CurrentDiceValue and the item icon still use 0.
            Face.Sprite = CardArt.Ui("dice_" + Math.Clamp(value, 1, 6) + "_big");
            Face.Owner.SetActive(true);
            // Rotation and scale are reset so that a face moved by an earlier animation stands
            // straight again.
            Face.RectTransform.LocalRotation = Quaternion.Identity;
            Face.RectTransform.LocalScale = Vector3.One;
        }
        if (Item is not null)
            Item.Sprite = CardArt.GoodIconSprite(GameplayHelper.GetIconForCardRollValue(value));
        var taken = takenByColour != PlayerColor.Invalid;
        if (_takenBy is not null)
        {
            _takenBy.Owner.SetActive(taken);
            _takenBy.Sprite = taken ? SpritesManager.GetWorkerSpriteForPlayerColor(takenByColour, SpritesManager.WorkerSpriteSize.Small) : null;
        }
        // A taken die ignores presses, and its item fades to 35% opacity while the face keeps its
        // full colour.
        Interactable = !taken;
        if (Item is not null)
            Item.Color = taken ? new Color(1f, 1f, 1f, 0.35f) : Color.White;
    }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        CardArt.SetShown(_selection?.Owner, selected);
    }

    /// <summary>A press of the die: toggles it (what a click does); nothing while it cannot be chosen.</summary>
    public void Click()
    {
        if (!Interactable)
            return;
        // IsSelected is not changed here, so until SetSelected is called a second press asks for
        // the same state again.
        OnChosenDiceClick?.Invoke(this, !IsSelected);
    }
}
