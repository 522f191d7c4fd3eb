using System.Collections;
using Pelmor.Presentation.TweenHelpers;
using Pelmor.Platform;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>
/// The full-screen cover of a scene change: it fades in before the next scene loads, swallows pointer input while
/// it is up, and fades out once the new scene is ready. It lives on the scene loader's persistent canvas.
/// </summary>
public class LoadingSceneView_core : Component
{
    public const float FadeTime = 0.4f;

    [Serialized] private CanvasGroup? _canvasGroup;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(CanvasGroup? canvasGroup)
    {
        _canvasGroup = canvasGroup;
    }

    /// <summary>True from the start of a fade-in until the end of a fade-out and the pause after it.</summary>
    public bool IsVisible { get; private set; }

    protected override void Awake()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 0f;
            _canvasGroup.BlocksRaycasts = false;
        }
        IsVisible = false;
    }

    public IEnumerator ShowLoadingScreen()
    {
        Owner.SetActive(true);
        IsVisible = true;
        if (_canvasGroup is not null)
        {
            _canvasGroup.BlocksRaycasts = true;
            _canvasGroup.Alpha = 0f;
            yield return TweenUI.FadeInCanvasGroup(_canvasGroup, FadeTime, this);
        }
        yield return Wait.EndOfFrame;
    }

    public IEnumerator HideLoadingScreen()
    {
        if (_canvasGroup is not null)
            yield return TweenUI.FadeOutCanvasGroup(_canvasGroup, FadeTime, this);
        yield return Wait.EndOfFrame;
        if (_canvasGroup is not null)
            _canvasGroup.BlocksRaycasts = false;
        yield return Wait.Seconds(FadeTime);
        IsVisible = false;
        Owner.SetActive(false);
    }

    /// <summary>Waits until the load reports done, then one frame end more.</summary>
    public IEnumerator FillLoadingPercentage(SceneLoadOperation? operation, float offset)
    {
        while (operation is { IsDone: false })
            yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
    }

    /// <summary>The cover shows no progress.</summary>
    public void SetFillValue(float val)
    {
    }
}
