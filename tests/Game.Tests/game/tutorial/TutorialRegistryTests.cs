/*
 * Exercises the registry that maps tutorial ids to visual elements: who keeps a shared id, what a
 * replacement changes, and when an id built from a panel index becomes available. The element
 * helper makes a scene object, registers it in the _registry field and hands back both parts; a
 * test then destroys or replaces them and looks the id up again. xUnit builds a new instance of
 * the class for each test, so entries do not carry over, and Dispose closes the UI host.
 */
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>Tutorial ids: registration once the creator is ready, duplicates, replacing and destroying.</summary>
public sealed class TutorialRegistryTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly TutorialElementRegistry _registry = new();

    [Fact]
    public void The_first_of_two_components_with_one_id_keeps_it_and_destroying_the_second_leaves_it()
    {
        var (firstObject, first) = element("Glow");
        var (secondObject, _) = element("Glow");

        // The later holder goes first. Its teardown must leave the entry alone, because the entry
        // belongs to the first object and not to whoever shares the id.
        Objects.DestroyImmediate(secondObject);

        Assert.Same(first, _registry.Get("Glow"));
        Objects.DestroyImmediate(firstObject);
        Assert.False(_registry.Contains("Glow"));
    }

    [Fact]
    public void Replacing_the_element_of_a_registered_component_replaces_the_entry_and_an_unregistered_one_only_changes_itself()
    {
        var (o, _) = element("Arrow");
        var replacement = o.AddComponent<TutorialButtonVisualElement>();
        o.GetComponent<TutorialID_core>()!.SetVisualElement(replacement);
        Assert.Same(replacement, _registry.Get("Arrow"));

        var late = new SceneObject("Late");
        var id = late.AddComponent<TutorialID_core>();
        // This component knows the registry but Setup was not called, so it has no id to register
        // under. The count stays at 1, the entry of "Arrow".
        id.Registry = _registry;
        id.SetVisualElement(late.AddComponent<TutorialButtonVisualElement>());
        Assert.Equal(1, _registry.Count);
    }

    [Fact]
    public void A_panel_creator_registers_only_once_it_knows_its_panel_and_the_id_is_prefix_and_index()
    {
        var o = new SceneObject("Food");
        var glow = o.AddComponent<TutorialButtonVisualElement>();
        var creator = o.AddComponent<ElementInPanelTutorialIDCreator>();
        creator.Init(prefix: "Food_in_panel_");
        var id = o.AddComponent<TutorialID_core>();
        id.Registry = _registry;
        id.Setup(glow, creator);

        Assert.False(id.TryInit());
        Assert.Equal(0, _registry.Count);
        creator.InjectTutorialData(2);
        // TryInit is not called a second time here: once the index is injected, the component has
        // to register by itself within these two frames.
        _host.Frames(2);

        Assert.Same(glow, _registry.Get("Food_in_panel_2"));
        var worker = new WorkerInPanelTutorialIDCreator();
        worker.InjectTutorialData(0, 1);
        Assert.Equal("Worker_in_panel_0_1", worker.GetTutorialID());
    }

    [Fact]
    public void An_empty_id_or_an_unknown_lookup_registers_nothing()
    {
        element("");
        Assert.Equal(0, _registry.Count);
        Assert.Null(_registry.Get("Nowhere"));
    }

    private (SceneObject, ATutorialVisualElement_core) element(string tutorialId)
    {
        var o = new SceneObject("Element " + tutorialId);
        var e = o.AddComponent<TutorialButtonVisualElement>();
        TutorialViewsBuilder.Register(o, e, tutorialId, _registry);
        return (o, e);
    }

    public void Dispose() => _host.Dispose();
}
