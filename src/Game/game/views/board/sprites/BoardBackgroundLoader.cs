using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>Places the board background under itself, from the standard or the small template.</summary>
public sealed class BoardBackgroundLoader : Component
{
    [Serialized] private SceneObject? _smallBackgroundTemplate;
    [Serialized] private SceneObject? _standardBackgroundTemplate;
    public SceneObject? BackgroundObject { get; private set; }

    /// <summary>Takes the two templates; called once, before the loader's object is first active.</summary>
    public void Init(SceneObject? smallBackgroundTemplate, SceneObject? standardBackgroundTemplate)
    {
        _smallBackgroundTemplate = smallBackgroundTemplate;
        _standardBackgroundTemplate = standardBackgroundTemplate;
    }

    public void loadStandardBoardBackground() => load(_standardBackgroundTemplate);

    public void loadSmallBackground() => load(_smallBackgroundTemplate);

    protected override void Awake() => load(_standardBackgroundTemplate);


    private void load(SceneObject? template)
    {
        if (template is null)
            return;
        Objects.Destroy(BackgroundObject);
        BackgroundObject = Objects.Instantiate(template, Transform);
        BackgroundObject.Transform.LocalPosition = Vector3.Zero;
    }
}
