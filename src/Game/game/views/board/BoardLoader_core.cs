using Pelmor.Logic;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Loads a board from its template by map name and finds its controller. Nothing in the game loads boards this way
/// yet (the board is built in the game scene); a subclass supplies the folder, the name format and the type.
/// </summary>
public abstract class BoardLoader_core : Component, IBoardRoutines
{
    private SceneObject? _current;

    public Component? LoadedBoardController { get; set; }

    protected abstract string boardsPath { get; }

    protected abstract string boardNameFormat { get; }

    protected abstract Type boardControllerType { get; }

    protected abstract void onBoardLoaded();

    /// <summary>Replaces the loaded board by the template of <paramref name="mapName"/>; a missing template keeps the current one.</summary>
    public void LoadBoard(string? mapName)
    {
        if (string.IsNullOrEmpty(mapName))
            return;
        var templates = Owner.Host.TemplateLibrary;
        var path = boardsPath + string.Format(boardNameFormat, mapName);
        if (!templates.Exists(path) || templates.Get(path) is not { } template)
        {
            DebugLogger_core.LogError("No board prefab for the map type (" + mapName + ").");
            return;
        }
        if (_current.IsAlive())
            Objects.Destroy(_current!);
        _current = template;
        template.Transform.SetParent(Transform, false);
        template.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        LoadedBoardController = template.GetComponent<Component>() is not null
            ? template.GetComponents<Component>().FirstOrDefault(c => boardControllerType.IsInstanceOfType(c))
            : null;
        if (LoadedBoardController is not null)
            onBoardLoaded();
    }
}
