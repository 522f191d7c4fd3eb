namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A visual element that plays its own motions on its own frame time; they stop with it.</summary>
public abstract class TutorialAnimatedElement : ATutorialVisualElement_core
{
    private readonly List<TutorialMotion> _motions = [];

    /// <summary>Starts <paramref name="motion"/> on this element; it advances from the next frame.</summary>
    protected TutorialMotion play(TutorialMotion motion)
    {
        _motions.Add(motion);
        return motion;
    }

    /// <summary>Stops a motion of this element (null does nothing).</summary>
    protected static void stop(ref TutorialMotion? motion)
    {
        motion?.Kill();
        motion = null;
    }

    /// <summary>The number of this element's motions still playing.</summary>
    public int RunningMotions => _motions.Count(m => m.IsAlive);

    protected override void Update()
    {
        float dt = Owner.Host.Time.DeltaTime;
        foreach (var motion in _motions.ToArray())
            if (motion.IsAlive)
                motion.Advance(dt);
        _motions.RemoveAll(m => !m.IsAlive);
        onUpdate(dt);
    }

    protected virtual void onUpdate(float deltaTime)
    {
    }

    protected override void OnDestroy()
    {
        foreach (var motion in _motions)
            motion.Kill();
        _motions.Clear();
    }
}
