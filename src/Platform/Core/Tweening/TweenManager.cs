using Pelmor.Platform.Core;

namespace Pelmor.Platform.Tweening;

/// <summary>Runs the host's tweens at step 7, in creation order.</summary>
public sealed partial class TweenManager
{
    private readonly FrameTime _time;

    internal TweenManager(FrameTime time) => _time = time;

    internal void Tick() { }
}
