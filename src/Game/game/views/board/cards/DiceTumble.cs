using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The roll of a die drawn as a picture: it spins and pops while the faces pass in turn, and lands on its value.</summary>
public static class DiceTumble
{
    public const float RollTime = 0.6f;
    public const int Faces = 6;

    /// <summary>
    /// The roll of <paramref name="die"/> onto <paramref name="value"/>; the die shows from the roll's first step (a
    /// delayed element is made before its delay runs out). <paramref name="sprite"/> names the picture of a face.
    /// </summary>
    public static IAnimationSequenceElement_core Roll(Image die, int value, Func<int, string> sprite, float duration = RollTime) =>
        new TweenASE_core(() =>
        {
            float t = 0f;
            return die.Owner.Tweens.To(() => t, v =>
            {
                die.Owner.SetActive(true);
                t = v;
                // Deterministic: the faces pass in turn and the last one is the roll.
                var face = v >= 1f ? value : (value + (int)(v * 9f)) % Faces + 1;
                die.Sprite = CardArt.Ui(sprite(face));
                die.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (1f - v) * MathF.Tau);
                var s = 1f + MathF.Sin(v * MathF.PI) * 0.35f;
                die.RectTransform.LocalScale = new Vector3(s, s, 1f);
            }, 1f, duration).SetEase(Ease.OutCubic);
        }, duration, AnimationScaleType.DefaultScale);

    /// <summary>An image's opacity tweened to <paramref name="to"/>.</summary>
    public static IAnimationSequenceElement_core Fade(Image image, float to, float duration) =>
        new TweenASE_core(() => image.Owner.Tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, to, duration), duration,
            AnimationScaleType.DefaultScale);
}
