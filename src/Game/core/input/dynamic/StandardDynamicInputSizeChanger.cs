/*
 * Measures a list of rectangles once, then sizes each to its measured size times a factor for the
 * visual state. DoStateTransition chooses the state, with Disabled winning on a control that is
 * not interactable, and LoadSize measures if needed, stops the running tweens and starts new ones.
 * Every target is computed from NormalSize and not from the current size, so repeated transitions
 * do not add up.
 */
using Pelmor.Platform;
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>Resizes named rectangles of a control by a factor per visual state, against the size they had when the changer started.</summary>
public class StandardDynamicInputSizeChanger : CustomInteractabilityGraphicsChangerBase_core
{
    [Serializable]
    public sealed class ElementsScales
    {
        public string Name = "";
        public RectTransform? Image;
        public float NormalScale = 1f;
        public float HoverScale = 1f;
        public float PressedScale = 1f;
        public float SelectedScale = 1f;
        public float DisabledScale = 1f;
        /// <summary>
        /// Filled from SizeDelta by initialize, which overwrites a value set earlier. A measured
        /// 200 x 50 with a HoverScale of 1.1 gives 220 x 55 when highlighted.
        /// </summary>
        public Vector2 NormalSize;

        public Vector2 GetSizeForState(CustomInteractabiltySelectionState state)
        {
            switch (state)
            {
                case CustomInteractabiltySelectionState.Normal: return NormalSize * NormalScale;
                case CustomInteractabiltySelectionState.Highlighted: return NormalSize * HoverScale;
                case CustomInteractabiltySelectionState.Pressed: return NormalSize * PressedScale;
                case CustomInteractabiltySelectionState.Selected: return NormalSize * SelectedScale;
                case CustomInteractabiltySelectionState.Disabled: return NormalSize * DisabledScale;
                default:
                    DebugLogger_core.Log("Unknown state: " + state);
                    return NormalSize;
            }
        }
    }

    [Serialized] private ElementsScales[] _imagesArray = [];
    private Selectable? _selectable;
    private readonly List<Tween> _sizeTweens = [];
    private bool _isInitialized;

    /// <summary>
    /// Call it before Start and before the first transition: elements handed over after the
    /// measuring has run keep the NormalSize they came with.
    /// </summary>
    public void Init(ElementsScales[] imagesArray) => _imagesArray = imagesArray;

    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        if (_selectable.IsAlive() && !_selectable!.IsInteractable())
            state = CustomInteractabiltySelectionState.Disabled;
        LoadSize(state);
    }

    public override void RefreshCustomInteractabilityGraphics(bool customInteractable) =>
        DoStateTransition(customInteractableComponent?.CustomSelectionState ?? CustomInteractabiltySelectionState.Normal, instant: true);

    public void LoadSize(CustomInteractabiltySelectionState state)
    {
        // A transition can arrive before Start, so the sizes are measured here too. It must come
        // before any tween starts, or a size already in motion would be taken as the normal one.
        initialize();
        killSizeTweens();
        foreach (var element in _imagesArray)
        {
            if (element is null || !element.Image.IsAlive())
                continue;
            if (AnimationHelper.SetRectTransformSizeAnimated(element.Image, element.GetSizeForState(state)) is { } tween)
                _sizeTweens.Add(tween);
        }
    }

    protected override void Awake() => _selectable = GetComponent<Selectable>();

    protected override void Start() => initialize();

    protected override void OnDestroy() => killSizeTweens();

    // A new size starts from where the running tween stands instead of fighting it.
    private void killSizeTweens()
    {
        foreach (var tween in _sizeTweens)
            tween.Kill(complete: false);
        _sizeTweens.Clear();
    }

    // Sizes are taken once per life of the changer; later layout changes are not picked up.
    private void initialize()
    {
        // A second measuring could read a scaled size as the normal one: 200 shown at 1.1 would be
        // stored as 220, and the next highlight would aim at 242.
        if (_isInitialized)
            return;
        _isInitialized = true;
        foreach (var element in _imagesArray)
        {
            if (element?.Image.IsAlive() == true)
                element.NormalSize = element.Image!.SizeDelta;
        }
    }
}
