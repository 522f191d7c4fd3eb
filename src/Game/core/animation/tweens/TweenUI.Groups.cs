/*
 * Tweens the colour of world texts, and of whole groups of sprites and texts under one parent. The
 * two public group helpers differ just in the function they give changeGroup, which turns an
 * element's present colour into the requested one. changeGroup records the requests, removes old
 * animations, starts the new tweens together and waits once for them all. The request tables let a
 * routine that had to wait pick up a newer colour.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;

namespace Pelmor.Presentation.TweenHelpers;

public static partial class TweenUI
{
    // The colour last requested per world text, as for the sprites.
    private static readonly ConditionalWeakTable<WorldText, StrongBox<Color>> _textMeshesToChangeColor = new();

    /// <summary>
    /// Tweens to its own colour argument with DefaultEase and does not consult the request table.
    /// If the text or the requester is dead, or the colour is already reached, it ends without the
    /// timed wait.
    /// </summary>
    public static IEnumerator ChangeTextMeshColorToColor(WorldText? textMesh, Color color, float animationDuration, Component? requester, float delay = 0f)
    {
        if (!textMesh.IsAlive() || !requester.IsAlive())
            yield break;
        yield return requester!.StartRoutine(removeOldAnimationfromObjectIfExist<TweenTextMeshColorAnimator>(textMesh!.Owner));
        if (isAt(textMesh.Color, color))
            yield break;
        startValue<TweenTextMeshColorAnimator>(textMesh.Owner, textMesh.Color, color, DefaultEase, delay, animationDuration);
        yield return waitOut(delay + animationDuration);
    }

    /// <summary>Tweens every active sprite and world text under <paramref name="parent"/> to one colour.</summary>
    public static IEnumerator ChangeSpriteGroupColorToColor(SceneObject? parent, Color color, float animationDuration, Component? requester,
        Ease easeType = Ease.Linear, float delay = 0f) =>
        changeGroup(parent, _ => color, animationDuration, requester, easeType, delay);

    /// <summary>Tweens the alpha of every active sprite and world text under <paramref name="parent"/>, each keeping its own colour.</summary>
    public static IEnumerator ChangeSpriteGroupAlpha(SceneObject? parent, float alpha, float animationDuration, Component? requester,
        Ease easeType = Ease.Linear, float delay = 0f) =>
        changeGroup(parent, own => own with { A = alpha }, animationDuration, requester, easeType, delay);

    private static IEnumerator changeGroup(SceneObject? parent, Func<Color, Color> requestedFrom, float animationDuration, Component? requester,
        Ease easeType, float delay)
    {
        if (!parent.IsAlive() || !requester.IsAlive())
            yield break;
        // The lists fix the members at the start, so each later pass handles the same elements
        // although frames go by between them.
        var sprites = parent!.GetComponentsInChildren<SpriteRenderer>().Where(s => s.IsActiveAndEnabled).ToList();
        var texts = parent.GetComponentsInChildren<WorldText>().Where(t => t.IsActiveAndEnabled).ToList();
        // Requests are worked out before the first wait, from the colour shown now. For an alpha
        // of 0.2, a sprite at (1, 0.5, 0, 1) gets the request (1, 0.5, 0, 0.2).
        foreach (var sprite in sprites)
            _spritesToChangeColor.AddOrUpdate(sprite, new StrongBox<Color>(requestedFrom(sprite.Color)));
        foreach (var text in texts)
            _textMeshesToChangeColor.AddOrUpdate(text, new StrongBox<Color>(requestedFrom(text.Color)));
        // Every old animation goes first, one element at a time, before any new tween starts.
        foreach (var sprite in sprites)
            yield return requester!.StartRoutine(removeOldAnimationfromObjectIfExist<TweenSpriteColorAnimator>(sprite.Owner));
        // Each animator found costs at least one frame end, so three texts with one old tween each
        // delay the new tweens by three.
        foreach (var text in texts)
            yield return requester!.StartRoutine(removeOldAnimationfromObjectIfExist<TweenTextMeshColorAnimator>(text.Owner));
        var started = false;
        // Elements can die or receive a newer request during the waits above, so both are looked
        // up again here.
        foreach (var sprite in sprites)
            if (sprite.IsAlive() && _spritesToChangeColor.TryGetValue(sprite, out var requested) && !isAt(sprite.Color, requested.Value))
            {
                startValue<TweenSpriteColorAnimator>(sprite.Owner, sprite.Color, requested.Value, easeType, delay, animationDuration);
                started = true;
            }
        foreach (var text in texts)
            if (text.IsAlive() && _textMeshesToChangeColor.TryGetValue(text, out var requested) && !isAt(text.Color, requested.Value))
            {
                startValue<TweenTextMeshColorAnimator>(text.Owner, text.Color, requested.Value, easeType, delay, animationDuration);
                started = true;
            }
        // One wait is enough because the tweens share delay and duration. If nothing had to
        // change, the routine ends here at once.
        if (started)
            yield return waitOut(delay + animationDuration);
    }
}
