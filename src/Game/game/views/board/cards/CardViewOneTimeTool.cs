/*
 * Shows a one-time tool bonus as a framed tool picture with its value, and flies the frame to the
 * buyer's one-time-tool slot after the purchase. Setup and Refresh take the value from the card's
 * immediate bonus and pass it to show; for another kind of card Setup logs an error, while Refresh
 * hides the element.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A one-time tool: the tool in a wooden frame with its value.</summary>
public sealed class CardViewOneTimeTool : CardViewElement
{
    private ImageNumber? _toolNumber;
    private RectTransform? _toolFrame;

    public int ToolValue { get; private set; }

    public static CardViewOneTimeTool Create(Transform parent)
    {
        var element = create<CardViewOneTimeTool>("One Time Tool", parent, CardArt.BonusArea);
        var frame = CardArt.Panel("Frame", element.Transform, CardArt.Ui("panel_brown"), new Vector2(120f, 96f), Pelmor.Platform.Maths.Color.White);
        element._toolFrame = frame.RectTransform;
        // The picture and the number are children of the frame, so their offsets are measured from
        // it and they move with it.
        CardArt.Picture("Tool", frame.Transform, CardArt.Ui("ic_tool_big"), new Vector2(64f, 64f), new Vector2(-22f, 0f));
        element._toolNumber = CardDigits.Create(frame.Transform, new Vector2(30f, 0f), 1, 52f);
        return element;
    }

    public override void Setup(Card? card)
    {
        if (card?.ImmediateCardBonusComponent is GainOneTimeUseToolCardBonusComponent tool)
            show(tool.ToolValue);
        else
            logSetupError();
    }

    public override void Refresh(Card? card)
    {
        if (card?.ImmediateCardBonusComponent is GainOneTimeUseToolCardBonusComponent tool)
        {
            show(tool.ToolValue);
            // Shows the element again in case an earlier Refresh with another card hid it; a null
            // card reaches neither branch and changes nothing.
            setShown(true);
        }
        else if (card is not null)
            setShown(false);
    }

    /// <summary>
    /// Both callers go through here, which keeps ToolValue equal to the number drawn.
    /// </summary>
    private void show(int value)
    {
        ToolValue = value;
        _toolNumber?.SetNumber(value);
    }

    public override IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt)
    {
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        // The flight takes an Image, but the field keeps the frame's rectangle, so the image is
        // fetched from the same owner; without a frame it is null.
        var frame = _toolFrame?.Owner.GetComponent<Image>();
        sequence.AddAfterPreviousASEOnAnimationStart(0,
            CardFlights.Icon(frame, CardFlights.GoodSlot(viewControllerManager, player, Logic.Enums.GoodIcon.OneTimeTool), CardFlights.QuickFlightTime), 0f);
        return sequence;
    }
}
