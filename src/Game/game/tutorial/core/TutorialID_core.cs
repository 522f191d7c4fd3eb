using System.Collections;
using Pelmor.Logic;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Registers one visual element under the tutorial id its creator gives, once the creator is ready.</summary>
public sealed class TutorialID_core : Component
{
    public ATutorialVisualElement_core? element;
    public ATutorialIdCreator_core? tutorialIdCreator;
    private string tutorialID = string.Empty;
    private bool initialized;

    /// <summary>The scene's registry; given by the scene's container, or set by the view that builds the element.</summary>
    [Inject(Optional = true)]
    public TutorialElementRegistry? Registry { get; set; }

    public bool IsInitialized => initialized;

    public string GetTutorialID()
    {
        if (string.IsNullOrEmpty(tutorialID) && tutorialIdCreator is not null)
            tutorialID = tutorialIdCreator.GetTutorialID();
        return tutorialID;
    }

    /// <summary>Registers once; an empty or taken id is logged and counts as an attempt.</summary>
    public void Init()
    {
        if (initialized || tutorialIdCreator is null || !tutorialIdCreator.IsObjectInitializated() || Registry is null)
            return;
        Registry.Register(GetTutorialID(), element, this);
        initialized = true;
    }

    /// <summary>Registers when the creator is ready; whether the id is registered.</summary>
    public bool TryInit()
    {
        if (!initialized)
        {
            if (tutorialIdCreator is null)
            {
                DebugLogger_core.LogError("TutorialID_core without an id creator: " + Name);
                return false;
            }
            Init();
            if (!initialized)
                return false;
        }
        return tutorialIdCreator is not null && tutorialIdCreator.IsObjectInitializated();
    }

    /// <summary>Sets the element and creator of a component built at run time, before it registers.</summary>
    public void Setup(ATutorialVisualElement_core visualElement, ATutorialIdCreator_core creator)
    {
        if (initialized)
            return;
        element = visualElement;
        tutorialIdCreator = creator;
    }

    public void SetVisualElement(ATutorialVisualElement_core visualElement)
    {
        element = visualElement;
        if (initialized)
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
        if (tutorialIdCreator?.IsObjectInitializated() == true)
            Init();
    }

    protected override IEnumerator? StartRoutineBody() => initialized || tutorialIdCreator is null ? null : waitForCreator();

    protected override void OnDestroy()
    {
        if (initialized)
            Registry?.Unregister(tutorialID, this);
    }

    private IEnumerator waitForCreator()
    {
        while (!initialized && tutorialIdCreator is not null)
        {
            if (tutorialIdCreator.IsObjectInitializated() && Registry is not null)
            {
                Init();
                yield break;
            }
            yield return null;
        }
    }
}
