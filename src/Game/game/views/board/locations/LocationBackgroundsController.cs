using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The full-screen backdrop of a location view: the zoomed board stays visible under a dusk and a sunlit haze, framed
/// by foliage in the place's colour that comes in with a parallax. The tool maker, the hut and the field have none.
/// </summary>
public sealed class LocationBackgroundsController : Component
{
    public const float FadeTime = 0.5f;

    public static readonly BoardPlaceType[] PlacesWithBackground =
    [
        BoardPlaceType.Fireplace, BoardPlaceType.BuildingsTrack, BoardPlaceType.ClayMound, BoardPlaceType.Forest,
        BoardPlaceType.CardsTrack, BoardPlaceType.HuntingGrounds, BoardPlaceType.River, BoardPlaceType.Quarry,
    ];

    public CanvasGroup? CanvasGroup { get; private set; }
    private Button? _clickEventDetector;

    public const string FrameSprite = "location_frame";
    public const string HazeSprite = "location_haze";

    private readonly Dictionary<BoardPlaceType, LocationBackgroundView> _allBackgrounds = [];
    private LocationBackgroundView? _currentActive;
    private AnimationSequence_core? _animTweener;
    private LocationBackgroundView? _hiding;

    public event Action? OnBackgroundClick;

    public BoardPlaceType CurrentPlace { get; private set; }

    public static LocationBackgroundsController Create(Transform fullScreenParent)
    {
        var root = UiBuild.Stretch("Location Backgrounds", fullScreenParent);
        var controller = root.Owner.AddComponent<LocationBackgroundsController>();
        controller.CanvasGroup = root.Owner.AddComponent<CanvasGroup>();
        controller.CanvasGroup.Alpha = 0f;
        foreach (var place in PlacesWithBackground)
        {
            var background = UiBuild.Stretch("Background " + place, root);
            var view = LocationBackgroundView.Create(background);
            // Dusk over the board, so the panels read on top of it; a sunlit haze; the place's own colour; the foliage.
            var dim = view.AddLayer("Dusk", 0f, false).Owner.AddComponent<Image>();
            dim.Color = new Color(0.08f, 0.05f, 0.03f, 0.45f);
            var haze = view.AddLayer("Haze", 0.3f, true).Owner.AddComponent<Image>();
            haze.Sprite = SpritesManager_core.GetSprite(HazeSprite, ArtAtlas);
            haze.RaycastTarget = false;
            var tint = view.AddLayer("Tint", 0f, false).Owner.AddComponent<Image>();
            tint.Color = Colors.GetColorForIconOfPlace(place) with { A = 0.12f };
            tint.RaycastTarget = false;
            var frame = view.AddLayer("Foliage", 1f, true).Owner.AddComponent<Image>();
            frame.Sprite = SpritesManager_core.GetSprite(FrameSprite, ArtAtlas);
            frame.Color = FoliageColour(place);
            frame.RaycastTarget = false;
            background.Owner.SetActive(false);
            controller._allBackgrounds[place] = view;
        }
        controller._clickEventDetector = root.Owner.AddComponent<Button>();
        return controller;
    }

    /// <summary>The atlas of the backdrops' pictures (drawn with the board's landscape).</summary>
    public const string ArtAtlas = "Board";

    /// <summary>The foliage takes a little of the place's colour, kept dark so it frames and does not shout.</summary>
    public static Color FoliageColour(BoardPlaceType place)
    {
        var c = Colors.GetColorForIconOfPlace(place);
        return new Color(0.75f + c.R * 0.25f, 0.75f + c.G * 0.25f, 0.75f + c.B * 0.25f, 1f);
    }

    /// <summary>The backdrop of a place; null for the places without one.</summary>
    public LocationBackgroundView? GetBackground(BoardPlaceType place) => _allBackgrounds.GetValueOrDefault(place);

    public LocationBackgroundView? CurrentActive => _currentActive;

    public void ShowBackgroundForLocation(BoardPlaceType boardPlaceType, bool animating)
    {
        // A fade still running (a hide just before) would take the new backdrop away again.
        killFade();
        _currentActive?.Owner.SetActive(false);
        _currentActive = null;
        CurrentPlace = BoardPlaceType.Invalid;
        if (_allBackgrounds.TryGetValue(boardPlaceType, out var background))
        {
            background.Owner.SetActive(true);
            background.SetInPlace();
            _currentActive = background;
            CurrentPlace = boardPlaceType;
        }
        else
            DebugLogger_core.LogError("No background for the type " + boardPlaceType);
        if (CanvasGroup is null)
            return;
        if (animating)
        {
            _animTweener = new AnimationSequence_core(LocationAnimations.Fade(CanvasGroup, 1f, FadeTime));
            _animTweener.Play(Sequences, 0f);
        }
        else
            CanvasGroup.Alpha = 1f;
    }

    /// <summary>The entry of the place's backdrop (its layers come in); logged for a place without one.</summary>
    public void PlayEntryAnimtionForLocation(BoardPlaceType boardPlaceType)
    {
        if (_allBackgrounds.TryGetValue(boardPlaceType, out var background))
            background.PlayEntryAnimation();
        else
            DebugLogger_core.LogError("No background animation for the type " + boardPlaceType);
    }

    /// <summary>The shown backdrop's entry played backwards.</summary>
    public void PlayExitAnimtionForLocation() => _currentActive?.PlayExitAnimation();

    // Stops a running fade; a backdrop that was fading out goes at once.
    private void killFade()
    {
        _animTweener?.Kill();
        _animTweener = null;
        _hiding?.Owner.SetActive(false);
        _hiding = null;
    }

    public void HideBackground(bool animating)
    {
        killFade();
        if (_currentActive is null)
            return;
        var hidden = _currentActive;
        _currentActive = null;
        CurrentPlace = BoardPlaceType.Invalid;
        if (CanvasGroup is not null && animating)
        {
            _hiding = hidden;
            _animTweener = new AnimationSequence_core(LocationAnimations.Fade(CanvasGroup, 0f, FadeTime));
            _animTweener.OnAnimationSequenceFinished += _ =>
            {
                DebugLogger_core.Log("On HideBackground Finished");
                hidden.Owner.SetActive(false);
                if (_hiding == hidden)
                    _hiding = null;
            };
            _animTweener.Play(Sequences, 0f);
            return;
        }
        if (CanvasGroup is not null)
            CanvasGroup.Alpha = 0f;
        hidden.Owner.SetActive(false);
    }

    protected override void OnEnable() => _clickEventDetector?.OnClick.AddListener(onClick);

    protected override void OnDisable() => _clickEventDetector?.OnClick.RemoveListener(onClick);

    private void onClick() => OnBackgroundClick?.Invoke();
}
