using System.Collections;
using Pelmor.Logic;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Registers one visual element under the tutorial id its creator gives, once the creator is ready.</summary>
public sealed class TutorialID_core : Component
{
    public ATutorialVisualElement_core? Element { get; private set; }
    private ATutorialIdCreator_core? _tutorialIdCreator;
    private string _tutorialID = string.Empty;
    private bool _initialized;

    /// <summary>The scene's registry; given by the scene's container, or set by the view that builds the element.</summary>
    [Inject(Optional = true)]
    public TutorialElementRegistry? Registry { get; set; }

    public bool IsInitialized => _initialized;

    public string GetTutorialID()
    {
        if (string.IsNullOrEmpty(_tutorialID) && _tutorialIdCreator is not null)
            _tutorialID = _tutorialIdCreator.GetTutorialID();
        return _tutorialID;
    }

    /// <summary>Registers once; an empty or taken id is logged and counts as an attempt.</summary>
    public void Init()
    {
        if (_initialized || _tutorialIdCreator is null || !_tutorialIdCreator.IsObjectInitializated() || Registry is null)
            return;
        Registry.Register(GetTutorialID(), Element, this);
        _initialized = true;
    }

    /// <summary>Registers when the creator is ready; whether the id is registered.</summary>
    public bool TryInit()
    {
        if (!_initialized)
        {
            if (_tutorialIdCreator is null)
            {
                DebugLogger_core.LogError("TutorialID_core without an id creator: " + Name);
                return false;
            }
            Init();
            if (!_initialized)
                return false;
        }
        return _tutorialIdCreator is not null && _tutorialIdCreator.IsObjectInitializated();
    }

    /// <summary>Sets the element and creator of a component built at run time, before it registers.</summary>
    public void Setup(ATutorialVisualElement_core visualElement, ATutorialIdCreator_core creator)
    {
        if (_initialized)
            return;
        Element = visualElement;
        _tutorialIdCreator = creator;
    }

    public void SetVisualElement(ATutorialVisualElement_core visualElement)
    {
        Element = visualElement;
        if (_initialized)
            Registry?.Replace(GetTutorialID(), visualElement, this);
    }

    /// <summary>Registers every id component under <paramref name="parent"/>, inactive ones included.</summary>
    public static void InitializeTutorialIDs(SceneObject parent)
    {
        foreach (var id in parent.GetComponentsInChildren<TutorialID_core>(true))
            id.Init();
    }

    protected override void Awake()
    {
        if (_tutorialIdCreator?.IsObjectInitializated() == true)
            Init();
    }

    protected override IEnumerator? StartRoutineBody() => _initialized || _tutorialIdCreator is null ? null : waitForCreator();

    protected override void OnDestroy()
    {
        if (_initialized)
            Registry?.Unregister(_tutorialID, this);
    }

    private IEnumerator waitForCreator()
    {
        while (!_initialized && _tutorialIdCreator is not null)
        {
            if (_tutorialIdCreator.IsObjectInitializated() && Registry is not null)
            {
                Init();
                yield break;
            }
            yield return null;
        }
    }
}
