using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The button of the upper panel that opens the card track: it previews the track (cards left in the pile, each
/// slot's card and the worker on it) and slides away while the track is open.
/// </summary>
public sealed class CardsPanelButtonController : Component, ICardsPanelAnimations, IModelView
{
    public const float VisibleAnchoredPositionY = -14f;
    public const float HiddenAnchoredPositionY = 180f;
    public const float SlideTime = 0.6f;
    public const float Overshoot = -24f;

    [field: Serialized] public Button? Button { get; private set; }
    [field: Serialized] public ImageNumber_Core? CardsLeft { get; private set; }
    [field: Serialized] public List<SimplifiedCardPanelElement> Elements { get; private set; } = [];
    [Serialized] private Transform[] _cardAnimationTarget = [];


    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Button? button, ImageNumber_Core? cardsLeft, List<SimplifiedCardPanelElement> elements, Transform[] cardAnimationTarget)
    {
        Button = button;
        CardsLeft = cardsLeft;
        Elements = elements;
        _cardAnimationTarget = cardAnimationTarget;
    }

    public event Action? OnClick;

    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    /// <summary>A paid good's flight from a player's panel to the button; the animations set it up.</summary>
    public Func<int, GoodIcon, IAnimationSequenceElement_core?>? PaidGoodFlight { get; set; }

    public Transform[] CardAnimationTarget => _cardAnimationTarget;

    IReadOnlyList<Transform> ICardsPanelAnimations.cardAnimationTarget => _cardAnimationTarget;


    public void Refresh()
    {
        if (CurrentModel() is not { } model)
        {
            DevExtensions_Core.PelmorNullCheck<GameModel>(null);
            return;
        }
        CardsLeft?.SetNumber(model.CardsTrack.GetCardsOnPileCount());
        var spaces = model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack)
            .OrderBy(s => s.GetFirstComponentOfType<CardsTrackBoardSpaceComponent>()?.CardsTrackSpaceIndex ?? 0).ToList();
        for (var i = 0; i < Elements.Count; i++)
        {
            var id = model.CardsTrack.GetCardFromTrack(i);
            var card = id == -1 ? null : model.CardManager.GetCard(id);
            if (!DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(spaces, i))
                continue;
            var owner = spaces[i].BoardWorkersHolder.GetPlayerIdAtIndex(0);
            var colour = owner >= 0 ? model.GetPlayerWithId(owner)?.PlayerColor ?? PlayerColor.Invalid : PlayerColor.Invalid;
            Elements[i].Refresh(card, colour);
        }
    }

    public void ClearCards()
    {
        foreach (var element in Elements)
            element.Refresh(null, PlayerColor.Invalid);
    }

    public IAnimationSequenceElement_core? GetAnimationForShowCardAtIndex(int trackIndex) =>
        trackIndex >= 0 && trackIndex < Elements.Count ? Elements[trackIndex].GetAnimationForShowCard() : new AnimationSequence_core();

    public void HideIconsAtTrackIndex(int trackIndex, bool animated)
    {
        if (DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(Elements, trackIndex))
            Elements[trackIndex].HideIcons(animated);
    }

    public IAnimationSequenceElement_core? GetPaidGoodFlight(int playerId, GoodIcon good) => PaidGoodFlight?.Invoke(playerId, good);

    public IAnimationSequenceElement_core? GetShowAnimation() => slide(VisibleAnchoredPositionY);

    public IAnimationSequenceElement_core? GetHideAnimation() => slide(HiddenAnchoredPositionY);

    // The button holds no good of its own to clear after the paid goods' flights.
    public void Cleanup()
    {
    }


    public void Click() => OnClick?.Invoke();

    protected override void Awake()
    {
        Button?.OnClick.AddListener(Click);
        ClearCards();
    }

    private IAnimationSequenceElement_core? slide(float y)
    {
        if (Transform is not RectTransform rect)
            return null;
        return rect.AnchoredPosition.Y == y ? new EmptyASE_core() : PanelSlide.VerticalSlide(rect, y, SlideTime, Overshoot);
    }
}
