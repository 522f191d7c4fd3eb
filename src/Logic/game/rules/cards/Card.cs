using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>A civilization card: a scoring background and one action half, either immediate or playable.</summary>
public sealed class Card : Entity_core, ICopyable_core<Card>
{
    private IScoringCardComponent? _scoringCardComponent;
    private IImmediateCardBonusComponent? _immediateCardBonusComponent;
    private IPlayableCardComponent? _playableCardComponent;

    /// <summary>A card with a playable action half.</summary>
    public Card(int id, IScoringCardComponent? scoringCardComponent, IPlayableCardComponent? playableCardComponent)
    {
        ID = id;
        _scoringCardComponent = attach(scoringCardComponent, "Empty scoringCardComponent or a wrong type.");
        _playableCardComponent = attach(playableCardComponent, "Empty playableCardComponent or a wrong type.");
    }

    /// <summary>A card with an immediate action half.</summary>
    public Card(int id, IScoringCardComponent? scoringCardComponent, IImmediateCardBonusComponent? immediateCardBonusComponent)
    {
        ID = id;
        _scoringCardComponent = attach(scoringCardComponent, "Empty scoringCardComponent or a wrong type.");
        _immediateCardBonusComponent = attach(immediateCardBonusComponent, "Empty immediateCardBonusComponent or a wrong type.");
    }

    /// <summary>A deep copy of another card; the cached roles are found again on first read.</summary>
    public Card(Card objToCopy)
        : base(objToCopy) => ID = objToCopy.ID;

    /// <summary>The card's id, equal to its index in the cards manager.</summary>
    public int ID { get; }

    /// <summary>The scoring background, or none for a card built without one.</summary>
    public IScoringCardComponent? ScoringCardComponent => _scoringCardComponent ??= GetFirstComponentOfInterfaceType<IScoringCardComponent>();

    /// <summary>The immediate action half, or none.</summary>
    public IImmediateCardBonusComponent? ImmediateCardBonusComponent =>
        _immediateCardBonusComponent ??= GetFirstComponentOfInterfaceType<IImmediateCardBonusComponent>();

    /// <summary>The playable action half, or none.</summary>
    public IPlayableCardComponent? PlayableCardComponent => _playableCardComponent ??= GetFirstComponentOfInterfaceType<IPlayableCardComponent>();

    /// <summary>The run-time type of the scoring background, or none.</summary>
    public Type? ScoringCardComponentType => ScoringCardComponent?.GetType();

    /// <summary>The run-time type of the immediate action half, or none.</summary>
    public Type? ImmediateCardBonusComponentType => ImmediateCardBonusComponent?.GetType();

    /// <summary>The run-time type of the playable action half, or none.</summary>
    public Type? PlayableCardComponentType => PlayableCardComponent?.GetType();

    /// <summary>Whether the buyer keeps the card to play it later.</summary>
    public bool IsPlayableCard => PlayableCardComponent is not null;

    /// <summary>A deep copy of this card.</summary>
    public Card GetCopy() => new(this);

    private T? attach<T>(T? role, string error)
        where T : class
    {
        if (role is Component_core component)
        {
            AddComponent(component);
            return role;
        }

        DebugLogger_core.LogError(error);
        return null;
    }
}
