using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that gives a player a card from the track or the pile.</summary>
public sealed class GainCardEAD : ExpectedActionData_core
{
    /// <summary>The card slot or building pile.</summary>
    public int TrackIndex;

    /// <summary>Where the card comes from.</summary>
    public CardSource CardSource;

    /// <summary>Whether taking the card also triggers its bonus.</summary>
    public TriggerBonusFromCard TriggerBonusFromCard;

    /// <summary>Taking a card from the track or the pile.</summary>
    public GainCardEAD(int ownerId, int trackIndex, CardSource cardSource, TriggerBonusFromCard triggerBonusFromCard)
        : this(ownerId, trackIndex, cardSource, triggerBonusFromCard, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Taking a card with the given automation type.</summary>
    public GainCardEAD(int ownerId, int trackIndex, CardSource cardSource, TriggerBonusFromCard triggerBonusFromCard,
        AutomationType_core automationType)
        : base(ownerId, SkipStateType_core.CanBeSkipped, UndoStateType_core.ItDepends, IsExpectedVirtual_core.False, automationType)
    {
        TrackIndex = trackIndex;
        CardSource = cardSource;
        TriggerBonusFromCard = triggerBonusFromCard;
    }

    /// <summary>Taking a card that depends on the timeline element <paramref name="referencedElementId"/> (its payment).</summary>
    public GainCardEAD(int ownerId, int trackIndex, CardSource cardSource, TriggerBonusFromCard triggerBonusFromCard,
        int referencedElementId)
        : this(ownerId, trackIndex, cardSource, triggerBonusFromCard)
    {
        AddComponent(new ReferencedTimelineElementID_core(referencedElementId));
    }

    /// <summary>Deep copy.</summary>
    public GainCardEAD(GainCardEAD objToCopy) : base(objToCopy)
    {
        TrackIndex = objToCopy.TrackIndex;
        CardSource = objToCopy.CardSource;
        TriggerBonusFromCard = objToCopy.TriggerBonusFromCard;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new GainCardEAD(this);
}
