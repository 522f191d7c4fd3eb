/*
 * Animates a row of worker images from unscaled time, so the hop does not depend on the game's
 * time scale. Build creates the images once; Update then retries any missing sprite and recomputes
 * each position from the time since the last OnEnable, so every showing starts the animation
 * afresh.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>Four workers in the players' colours that hop in turn while the cover is up.</summary>
public sealed class LoadingFigure : Component
{
    private static readonly Logic.Enums.PlayerColor[] _colours =
        [Logic.Enums.PlayerColor.Blue, Logic.Enums.PlayerColor.Green, Logic.Enums.PlayerColor.Red, Logic.Enums.PlayerColor.Yellow];

    /// <summary>
    /// Index i here pairs with _colours[i], so Build may run only once per figure.
    /// </summary>
    private readonly List<RectTransform> _workers = [];
    private double _time;

    public void Build(Transform parent)
    {
        for (var i = 0; i < _colours.Length; i++)
        {
            var rect = (RectTransform)new SceneObject(parent, "Worker " + i, new RectTransform()).Transform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
            rect.SizeDelta = new Vector2(56, 56);
            rect.AnchoredPosition = new Vector2((i - 1.5f) * 72, 24);
            var image = rect.Owner.AddComponent<Image>();
            image.RaycastTarget = false;
            image.PreserveAspect = true;
            _workers.Add(rect);
        }
    }

    protected override void OnEnable() => _time = 0;

    protected override void Update()
    {
        _time += Owner.Host.Time.UnscaledDeltaTime;
        for (var i = 0; i < _workers.Count; i++)
        {
            var image = _workers[i].Owner.GetComponent<Image>()!;
            // The art is loaded lazily; the figures appear once it is.
            image.Sprite ??= SpritesManager.GetWorkerSpriteForPlayerColor(_colours[i], SpritesManager.WorkerSpriteSize.Regular);
            image.Enabled = image.Sprite is not null;
            // One cycle lasts 1/2.2, about 0.45 s, and each worker trails the previous by a
            // quarter cycle. At phase 0.2 the sine peaks, lifting y from 24 to 42. Early on the
            // phase is negative for later workers, which keeps them down.
            var phase = (_time * 2.2 - i * 0.25) % 1.0;
            var hop = phase is > 0 and < 0.4 ? Math.Sin(phase / 0.4 * Math.PI) * 18 : 0;
            _workers[i].AnchoredPosition = new Vector2((i - 1.5f) * 72, 24 + (float)hop);
        }
    }
}
