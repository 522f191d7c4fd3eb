using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>Places the board background under itself, from the standard or the small template.</summary>
public sealed class BoardBackgroundLoader : Component
{
    public SceneObject? smallBackgroundTemplate;
    public SceneObject? standardBackgroundTemplate;
    public SceneObject? BackgroundObject { get; private set; }

    public void loadStandardBoardBackground() => load(standardBackgroundTemplate);

    public void loadSmallBackground() => load(smallBackgroundTemplate);

    protected override void Awake() => load(standardBackgroundTemplate);

    private void load(SceneObject? template)
    {
        if (template is null)
            return;
        Objects.Destroy(BackgroundObject);
        BackgroundObject = Objects.Instantiate(template, Transform);
        BackgroundObject.Transform.LocalPosition = Vector3.Zero;
    }
}
