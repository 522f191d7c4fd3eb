using System.Numerics;
using Pelmor.Platform.Audio;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;

namespace Pelmor.Platform.UI;

/// <summary>Tweens of common properties; each runs on its target's host, sets the tween's target to the object it changes
/// and dies with it.</summary>
public static class TweenShortcuts
{
    /// <summary>Moves to a world position.</summary>
    public static Tweener<Vector3> DoMove(this Transform t, Vector3 end, float duration) =>
        t.Owner.Host.TweenManager.Of(t.Owner).To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    /// <summary>Moves to a local position.</summary>
    public static Tweener<Vector3> DoLocalMove(this Transform t, Vector3 end, float duration) =>
        t.Owner.Host.TweenManager.Of(t.Owner).To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    /// <summary>Scales to a local scale.</summary>
    public static Tweener<Vector3> DoScale(this Transform t, Vector3 end, float duration) =>
        t.Owner.Host.TweenManager.Of(t.Owner).To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>Scales uniformly.</summary>
    public static Tweener<Vector3> DoScale(this Transform t, float end, float duration) => t.DoScale(new Vector3(end), duration);

    /// <summary>Rotates to local Euler angles (degrees); <see cref="RotateMode.FastBeyond360"/> goes past full turns.</summary>
    public static Tween DoLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
    {
        // Beyond 360 travels straight through the angles: from 0 to −360 is one full turn backwards.
        if (mode == RotateMode.FastBeyond360)
        {
            var start = t.LocalEulerAngles;
            var angles = start;
            return t.Owner.Host.TweenManager.Of(t.Owner).To(() => angles, v =>
            {
                angles = v;
                t.LocalEulerAngles = v;
            }, euler, duration).SetTarget(t);
        }
        return t.Owner.Host.TweenManager.Of(t.Owner).To(() => t.LocalRotation, v => t.LocalRotation = v, EulerAngles.ToQuaternion(euler), duration).SetTarget(t);
    }

    /// <summary>Moves a rectangle's anchored position.</summary>
    public static Tweener<Vector2> DoAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        t.Owner.Host.TweenManager.Of(t.Owner).To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration).SetTarget(t);

    /// <summary>Changes a rectangle's size delta.</summary>
    public static Tweener<Vector2> DoSizeDelta(this RectTransform t, Vector2 end, float duration) =>
        t.Owner.Host.TweenManager.Of(t.Owner).To(() => t.SizeDelta, v => t.SizeDelta = v, end, duration).SetTarget(t);

    /// <summary>Fades a group.</summary>
    public static Tweener<float> DoFade(this CanvasGroup g, float end, float duration) =>
        g.Owner.Host.TweenManager.Of(g).To(() => g.Alpha, v => g.Alpha = v, end, duration).SetTarget(g);

    /// <summary>Tints a graphic.</summary>
    public static Tweener<Color> DoColor(this Graphic g, Color end, float duration) =>
        g.Owner.Host.TweenManager.Of(g).To(() => g.Color, v => g.Color = v, end, duration).SetTarget(g);

    /// <summary>Fades a graphic's alpha.</summary>
    public static Tweener<float> DoFade(this Graphic g, float end, float duration) =>
        g.Owner.Host.TweenManager.Of(g).To(() => g.Color.A, v => g.Color = g.Color with { A = v }, end, duration).SetTarget(g);

    /// <summary>Tints a sprite.</summary>
    public static Tweener<Color> DoColor(this SpriteRenderer s, Color end, float duration) =>
        s.Owner.Host.TweenManager.Of(s).To(() => s.Color, v => s.Color = v, end, duration).SetTarget(s);

    /// <summary>Fades a sprite's alpha.</summary>
    public static Tweener<float> DoFade(this SpriteRenderer s, float end, float duration) =>
        s.Owner.Host.TweenManager.Of(s).To(() => s.Color.A, v => s.Color = s.Color with { A = v }, end, duration).SetTarget(s);

    /// <summary>Changes a layout element's minimum size.</summary>
    public static Tweener<Vector2> DoMinSize(this LayoutElement e, Vector2 end, float duration) =>
        e.Owner.Host.TweenManager.Of(e).To(() => new Vector2(e.MinWidth, e.MinHeight), v => { e.MinWidth = v.X; e.MinHeight = v.Y; }, end, duration).SetTarget(e);

    /// <summary>Changes a layout element's preferred size.</summary>
    public static Tweener<Vector2> DoPreferredSize(this LayoutElement e, Vector2 end, float duration) =>
        e.Owner.Host.TweenManager.Of(e).To(() => new Vector2(e.PreferredWidth, e.PreferredHeight), v => { e.PreferredWidth = v.X; e.PreferredHeight = v.Y; }, end, duration).SetTarget(e);

    /// <summary>Changes a group's padding (left, right, top, bottom), rounded to whole pixels.</summary>
    public static Tweener<Vector4> DoPadding(this LayoutGroup g, RectOffset end, float duration) =>
        g.Owner.Host.TweenManager.Of(g).To(() => new Vector4(g.Padding.Left, g.Padding.Right, g.Padding.Top, g.Padding.Bottom),
            v => g.Padding = new RectOffset((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z), (int)MathF.Round(v.W)),
            new Vector4(end.Left, end.Right, end.Top, end.Bottom), duration).SetTarget(g);

    /// <summary>Changes a row or column's spacing, rounded to whole pixels.</summary>
    public static Tweener<float> DoSpacing(this HorizontalOrVerticalLayoutGroup g, float end, float duration)
    {
        var raw = g.Spacing;
        return g.Owner.Host.TweenManager.Of(g).To(() => raw, v =>
        {
            raw = v;
            g.Spacing = MathF.Round(v);
        }, end, duration).SetTarget(g);
    }

    /// <summary>Fades a source's volume.</summary>
    public static Tweener<float> DoFade(this AudioSource s, float end, float duration) =>
        s.Owner.Host.TweenManager.Of(s).To(() => s.Volume, v => s.Volume = v, end, duration).SetTarget(s);

    /// <summary>Zooms an orthographic camera.</summary>
    public static Tweener<float> DoOrthoSize(this Camera c, float end, float duration) =>
        c.Owner.Host.TweenManager.Of(c).To(() => c.OrthographicSize, v => c.OrthographicSize = v, end, duration).SetTarget(c);
}
