/*
 * Turns the game phase into a part of the day and applies it to the board's light, rays, fireplace
 * and plate overlays. SetPhase stores the new phase, refresh applies it to each of those parts,
 * and OnDayCycleChange then tells listeners such as the worker slots' rings. Only the ambient
 * colour is tweened here; rays, fireplace and overlays are simply told to show or hide. Setup must
 * have collected the overlays before a phase change can reach them.
 */
using Pelmor.Platform.UI;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The board's light follows the round: placing workers is morning, resolving the places noon, feeding dusk.
/// The phase tints the whole board (the ambient colour), fades the morning rays, and lights the fireplace and the
/// plates' dusk overlays at dusk.
/// </summary>
public sealed class DayCycleController : Component
{
    /// <summary>The part of the day shown.</summary>
    public enum DayPhase
    {
        Invalid = 0,
        Morning = 1,
        Noon = 2,
        Dusk = 3,
    }

    public const float RayFadeTime = 0.9f;

    private readonly Color _morningColor = new(1f, 0.95f, 0.86f);
    private readonly Color _noonColor = new(1f, 1f, 1f);
    public Color DuskColor { get; } = new(0.86f, 0.66f, 0.58f);
    public float ChangePhaseAnimationDuration { get; } = 1f;
    [field: Serialized] public FireplaceController? Fireplace { get; private set; }
    [Serialized] private WorldFader? _rays;
    private readonly List<BoardSpacePlateOverlays> _allBoardSpaceOverlays = [];

    /// <summary>Takes the fireplace it lights at dusk and the rays it fades in the morning; called once by the board's builder.</summary>
    public void Init(FireplaceController? fireplace, WorldFader? rays)
    {
        Fireplace = fireplace;
        _rays = rays;
    }
    private Tween? _light;

    public event Action<DayPhase>? OnDayCycleChange;

    public DayPhase CurrentPhase { get; private set; }

    public bool IsAnimating { get; private set; }

    /// <summary>The tint in force (the scene's ambient light).</summary>
    public Color AmbientColor => UiSystem.For(Host).AmbientColor;

    public void Setup(IEnumerable<BoardSpaceController?>? boardSpaces)
    {
        // Null leaves the collected overlays as they were, while an empty sequence clears them.
        if (boardSpaces is null)
            return;
        _allBoardSpaceOverlays.Clear();
        // Several locations may share one plate, so an overlay object already in the list is not
        // added again.
        foreach (var controller in boardSpaces)
            if (controller?.LocationName?.Overlays is { } overlays && !_allBoardSpaceOverlays.Contains(overlays))
                _allBoardSpaceOverlays.Add(overlays);
    }

    /// <summary>
    /// A game phase outside these three gives Invalid, which refresh shows as white light with the
    /// rays hidden and the fire out.
    /// </summary>
    public static DayPhase PhaseOf(GamePhase gamePhase) => gamePhase switch
    {
        GamePhase.Phase1 => DayPhase.Morning,
        GamePhase.Phase2 => DayPhase.Noon,
        GamePhase.Phase3 => DayPhase.Dusk,
        _ => DayPhase.Invalid,
    };

    public void SetPhase(GamePhase gamePhase, bool animating, Action? onFinished) => SetPhase(PhaseOf(gamePhase), animating, onFinished);

    public void SetPhase(DayPhase phase, bool animating, Action? onFinished)
    {
        // Nothing changes, but the callback still runs, so a caller waiting for it can go on.
        // CurrentPhase starts as Invalid, so a first call with Invalid also ends here.
        if (phase == CurrentPhase)
        {
            onFinished?.Invoke();
            return;
        }
        // Set before refresh, which reads CurrentPhase rather than taking a parameter. Listeners
        // are told last: without animation onFinished has already run by then, with animation the
        // colour is still fading.
        CurrentPhase = phase;
        refresh(animating, onFinished);
        OnDayCycleChange?.Invoke(phase);
    }

    private void refresh(bool animating, Action? onFinished)
    {
        var target = CurrentPhase switch
        {
            DayPhase.Morning => _morningColor,
            DayPhase.Noon => _noonColor,
            DayPhase.Dusk => DuskColor,
            _ => Color.White,
        };
        if (_rays is not null)
        {
            _rays.Duration = RayFadeTime;
            if (CurrentPhase == DayPhase.Morning)
                _rays.Show();
            else
                _rays.Hide();
        }
        if (CurrentPhase == DayPhase.Dusk)
            Fireplace?.Show();
        else
            Fireplace?.Hide();
        foreach (var overlays in _allBoardSpaceOverlays)
        {
            if (CurrentPhase == DayPhase.Dusk)
                overlays.ShowDayCycleOverlay();
            else
                overlays.HideDayCycleOverlay();
        }
        // Stops an earlier fade, which would otherwise keep writing the ambient colour against the
        // new one.
        _light?.Kill();
        if (!animating)
        {
            UiSystem.For(Host).AmbientColor = target;
            IsAnimating = false;
            onFinished?.Invoke();
            return;
        }
        IsAnimating = true;
        var ui = UiSystem.For(Host);
        // Read once at the start, so a fade that replaces another continues from the tint then on
        // screen.
        var from = ui.AmbientColor;
        // The tween runs a plain progress value from 0 to 1, and Lerp turns it into the colour; at
        // 0.5 the tint is halfway between from and target.
        _light = Tweens.To(() => 0f, t => ui.AmbientColor = Color.Lerp(from, target, t), 1f, ChangePhaseAnimationDuration)
            .OnComplete(() =>
            {
                IsAnimating = false;
                onFinished?.Invoke();
            });
    }
}
