using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The full-screen backdrop of a location view: the zoomed board stays visible and is framed by a warm vignette in
/// the place's colour. The tool maker, the hut and the field have none.
/// </summary>
public sealed class LocationBackgroundsController : Component
{
    public const float FadeTime = 0.5f;

    public static readonly BoardPlaceType[] PlacesWithBackground =
    [
        BoardPlaceType.Fireplace, BoardPlaceType.BuildingsTrack, BoardPlaceType.ClayMound, BoardPlaceType.Forest,
        BoardPlaceType.CardsTrack, BoardPlaceType.HuntingGrounds, BoardPlaceType.River, BoardPlaceType.Quarry,
    ];

    public CanvasGroup? canvasGroup;
    public Button? clickEventDetector;

    private readonly Dictionary<BoardPlaceType, SceneObject> _allBackgrounds = [];
    private SceneObject? _currentActive;

    public event Action? OnBackgroundClick;

    public BoardPlaceType CurrentPlace { get; private set; }

    public static LocationBackgroundsController Create(Transform fullScreenParent)
    {
        var root = UiBuild.Stretch("Location Backgrounds", fullScreenParent);
        var controller = root.Owner.AddComponent<LocationBackgroundsController>();
        controller.canvasGroup = root.Owner.AddComponent<CanvasGroup>();
        controller.canvasGroup.Alpha = 0f;
        foreach (var place in PlacesWithBackground)
        {
            var background = UiBuild.Stretch("Background " + place, root);
            // Dusk over the board, warmed by the place's own colour, so the panels read on top of it.
            var dim = background.Owner.AddComponent<Image>();
            dim.Color = new Color(0.08f, 0.05f, 0.03f, 0.45f);
            var tint = UiBuild.Stretch("Tint", background).Owner.AddComponent<Image>();
            tint.Color = Colors.GetColorForIconOfPlace(place) with { A = 0.12f };
            tint.RaycastTarget = false;
            background.Owner.SetActive(false);
            controller._allBackgrounds[place] = background.Owner;
        }
        controller.clickEventDetector = root.Owner.AddComponent<Button>();
        return controller;
    }

    public void ShowBackgroundForLocation(BoardPlaceType boardPlaceType, bool animating)
    {
        _currentActive?.SetActive(false);
        _currentActive = null;
        CurrentPlace = BoardPlaceType.Invalid;
        if (_allBackgrounds.TryGetValue(boardPlaceType, out var background))
        {
            background.SetActive(true);
            _currentActive = background;
            CurrentPlace = boardPlaceType;
        }
        else
            DebugLogger_core.LogError("Brak tła dla wskazanego typu " + boardPlaceType);
        if (canvasGroup is null)
            return;
        if (animating)
            LocationAnimations.Fade(canvasGroup, 1f, FadeTime).Play(0f);
        else
            canvasGroup.Alpha = 1f;
    }

    public void HideBackground(bool animating)
    {
        if (_currentActive is null)
            return;
        var hidden = _currentActive;
        _currentActive = null;
        CurrentPlace = BoardPlaceType.Invalid;
        if (canvasGroup is not null && animating)
        {
            var fade = new Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1.AnimationSequence_core(LocationAnimations.Fade(canvasGroup, 0f, FadeTime));
            fade.OnAnimationSequenceFinished += _ => hidden.SetActive(false);
            fade.Play(0f);
            return;
        }
        if (canvasGroup is not null)
            canvasGroup.Alpha = 0f;
        hidden.SetActive(false);
    }

    protected override void OnEnable() => clickEventDetector?.OnClick.AddListener(onClick);

    protected override void OnDisable() => clickEventDetector?.OnClick.RemoveListener(onClick);

    private void onClick() => OnBackgroundClick?.Invoke();
}
