using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Input.Interactability;

/// <summary>Resizes named rectangles of a control by a factor per visual state, against the size they had when the changer started.</summary>
public class StandardDynamicInputSizeChanger : CustomInteractabilityGraphicsChangerBase_core
{
    [Serializable]
    public sealed class ElementsScales
    {
        public string name = "";
        public RectTransform? image;
        public float normalScale = 1f;
        public float hoverScale = 1f;
        public float pressedScale = 1f;
        public float selectedScale = 1f;
        public float disabledScale = 1f;
        public Vector2 normalSize;

        public RectTransform? Image => image;

        public Vector2 NormalSize
        {
            get => normalSize;
            set => normalSize = value;
        }

        public Vector2 GetSizeForState(CustomInteractabiltySelectionState state)
        {
            switch (state)
            {
                case CustomInteractabiltySelectionState.Normal: return normalSize * normalScale;
                case CustomInteractabiltySelectionState.Highlighted: return normalSize * hoverScale;
                case CustomInteractabiltySelectionState.Pressed: return normalSize * pressedScale;
                case CustomInteractabiltySelectionState.Selected: return normalSize * selectedScale;
                case CustomInteractabiltySelectionState.Disabled: return normalSize * disabledScale;
                default:
                    DebugLogger_core.Log("Unknown state: " + state);
                    return normalSize;
            }
        }
    }

    public ElementsScales[] imagesArray = [];
    public Selectable? selectable;
    private readonly List<Tween> sizeTweens = [];
    private bool isInitialized;

    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        if (selectable.IsAlive() && !selectable!.IsInteractable())
            state = CustomInteractabiltySelectionState.Disabled;
        LoadSize(state);
    }

    public override void RefreshCustomInteractabilityGraphics(bool customInteractable) =>
        DoStateTransition(customInteractableComponent?.CustomSelectionState ?? CustomInteractabiltySelectionState.Normal, instant: true);

    public void LoadSize(CustomInteractabiltySelectionState state)
    {
        initialize();
        killSizeTweens();
        foreach (var element in imagesArray)
        {
            if (element is null || !element.image.IsAlive())
                continue;
            if (AnimationHelper.SetRectTransformSizeAnimated(element.image, element.GetSizeForState(state)) is { } tween)
                sizeTweens.Add(tween);
        }
    }

    protected override void Awake() => selectable = GetComponent<Selectable>();

    protected override void Start() => initialize();

    protected override void OnDestroy() => killSizeTweens();

    // A new size starts from where the running tween stands instead of fighting it.
    private void killSizeTweens()
    {
        foreach (var tween in sizeTweens)
            tween.Kill(complete: false);
        sizeTweens.Clear();
    }

    // Sizes are taken once per life of the changer; later layout changes are not picked up.
    private void initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        foreach (var element in imagesArray)
        {
            if (element?.image.IsAlive() == true)
                element.normalSize = element.image!.SizeDelta;
        }
    }
}
