/*
 * Checks the scene tree: component queries, parenting, cloning and destruction. Objects are built
 * under a TestHost, which each test that touches the scene creates first. Cloning is tested with
 * components whose fields and listeners point inside and outside the cloned tree, since inner
 * references must move to the copy and outer ones must stay. Destruction waits for a frame, so the
 * last test looks at an object before and after one.
 */
using System.Numerics;
using Pelmor.Platform.Events;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;

namespace Pelmor.Platform.Tests.Scene;

public sealed class HierarchyTests
{
    /// <summary>
    /// Lets one query match both component types through a shared interface.
    /// </summary>
    private interface IMarker;

    private sealed class First : Component, IMarker;

    private sealed class Second : Component, IMarker;

    [Serializable]
    public sealed class Settings
    {
        public int Level = 1;
    }

    /// <summary>
    /// Holds one field of each sort that cloning treats differently: plain values, a list,
    /// references, a nested object, private fields and a dictionary.
    /// </summary>
    private sealed class Data : Component
    {
        public int Number;
        public string Text = "";
        public List<int> Values = [];
        public SceneObject? Link;
        public Data? Peer;
        public Settings Options = new();
        /// <summary>
        /// The attribute makes this private field part of the copied data; _runtime has none and
        /// starts at 0 in a clone.
        /// </summary>
        [Serialized] private float _hidden;
        private int _runtime;
        /// <summary>
        /// Not carried over although it is public: the clone starts with an empty dictionary.
        /// </summary>
        public Dictionary<string, int> Cache = [];

        public float Hidden { get => _hidden; set => _hidden = value; }
        public int Runtime { get => _runtime; set => _runtime = value; }
    }

    [Fact]
    public void QueriesFollowAddOrderAndPreOrderAndSkipInactiveUnlessAsked()
    {
        using var _ = new TestHost();
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var hidden = new SceneObject("hidden", root.Transform);
        var deep = new SceneObject("deep", a.Transform);
        // Added before First, so it is the one a single query for the interface returns.
        root.AddComponent<Second>();
        root.AddComponent<First>();
        hidden.AddComponent<First>();
        deep.AddComponent<First>();
        hidden.SetActive(false);

        Assert.IsType<Second>(root.GetComponent<IMarker>());
        Assert.Equal(2, root.GetComponents<IMarker>().Count);
        Assert.Equal(["root", "deep"], root.GetComponentsInChildren<First>().Select(c => c.Owner.Name));
        // Depth comes first: deep lies under a, so it precedes hidden, which was created earlier.
        Assert.Equal(["root", "deep", "hidden"], root.GetComponentsInChildren<First>(includeInactive: true).Select(c => c.Owner.Name));
        // The upward search starts at the object itself.
        Assert.Same(deep, deep.GetComponentInParent<First>()!.Owner);
        // Its own component is skipped because the object is inactive, so the search goes on to
        // root.
        Assert.Same(root, hidden.GetComponentInParent<First>()!.Owner);
        Assert.Same(hidden, hidden.GetComponentInParent<First>(includeInactive: true)!.Owner);
        Assert.Same(deep.Transform, root.Transform.Find("a/deep"));
        // Unlike the component queries, Find also returns inactive objects.
        Assert.Same(hidden.Transform, root.Transform.Find("hidden"));
        Assert.Null(root.Transform.Find("a/missing"));
        Assert.Same(root.Transform, root.GetComponent<Transform>());
    }

    [Fact]
    public void SiblingIndexAndReparentingKeepWorldPose()
    {
        using var _ = new TestHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.LocalPosition = new Vector3(14, 4, 0);
        child.Transform.SetParent(parent.Transform);
        // The world position is kept by default: (14 - 10) / 2 = 2 and 4 / 2 = 2, and a scale of 1
        // under a parent of 2 becomes 0.5.
        Assert.Equal(new Vector3(2, 2, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), child.Transform.LocalScale);
        Assert.Equal(new Vector3(14, 4, 0), child.Transform.Position);

        var other = new SceneObject("other", parent.Transform);
        other.Transform.SetAsFirstSibling();
        Assert.Equal(["other", "child"], parent.Transform.Children.Select(c => c.Owner.Name));
        Assert.Equal(1, child.Transform.GetSiblingIndex());
        // Moving an object below its own descendant would close a loop, so it throws.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));

        // Here the local values are kept instead, so a local position of zero lands on the child's
        // world position.
        other.Transform.SetParent(child.Transform, worldPositionStays: false);
        Assert.Equal(Vector3.Zero, other.Transform.LocalPosition);
        Assert.Equal(new Vector3(14, 4, 0), other.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        var q1 = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var q2 = EulerAngles.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{back}");
        // An x of 350 may come back as different angles for the same rotation, so that case is
        // compared by rotation alone.
        if (x < 90) Assert.Equal(new Vector3(x, y, z), back, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void InstantiateCopiesDataRemapsInnerReferencesAndLeavesRuntimeState()
    {
        using var _ = new TestHost();
        var outside = new SceneObject("outside");
        var original = new SceneObject("row");
        var child = new SceneObject("label", original.Transform);
        var data = original.AddComponent<Data>();
        var childData = child.AddComponent<Data>();
        data.Number = 7;
        data.Text = "seven";
        data.Values.Add(3);
        data.Link = child;
        data.Peer = childData;
        data.Options.Level = 4;
        data.Hidden = 1.5f;
        data.Runtime = 99;
        data.Cache["x"] = 1;
        // Points out of the cloned tree, while data.Link and data.Peer above point into it.
        childData.Link = outside;
        childData.Enabled = false;
        child.SetActive(false);

        var copy = Objects.Instantiate(original);
        var d = copy.GetComponent<Data>()!;
        var copiedChild = copy.Transform.GetChild(0).Owner;
        Assert.Equal("row(Clone)", copy.Name);
        Assert.Equal("label", copiedChild.Name);
        Assert.False(copiedChild.ActiveSelf);
        // The 99 in Runtime is left behind, while the attributed private field arrives as 1.5.
        Assert.Equal((7, "seven", 1.5f, 0), (d.Number, d.Text, d.Hidden, d.Runtime));
        Assert.Equal([3], d.Values);
        // The list is a new one with the same contents, so a change to the clone does not reach
        // the original.
        Assert.NotSame(data.Values, d.Values);
        // References to the original's child now lead to the copied child.
        Assert.Same(copiedChild, d.Link);
        Assert.Same(copiedChild.GetComponent<Data>(), d.Peer);
        // An object outside the tree is still shared by original and clone.
        Assert.Same(outside, d.Peer!.Link);
        Assert.False(d.Peer.Enabled);
        Assert.Equal(4, d.Options.Level);
        Assert.NotSame(data.Options, d.Options);
        Assert.Empty(d.Cache);
    }

    private sealed class Button : Component
    {
        public int Clicks;
        public UiEvent Clicked { get; } = new();
        public void Count() => Clicks++;
    }

    [Fact]
    public void InstantiateRetargetsWidgetListenersIntoTheCopy()
    {
        using var _ = new TestHost();
        var outside = new List<string>();
        var template = new SceneObject("row");
        var button = template.AddComponent<Button>();
        var label = new SceneObject("label", template.Transform).AddComponent<Button>();
        button.Clicked.AddListener(button.Count);
        // This listener and the one above are methods of components in the template, so the clone
        // calls the matching components of its own.
        button.Clicked.AddListener(label.Count);
        // The lambda belongs to no component in the template, so the clone keeps it as it is and
        // writes to the same list.
        button.Clicked.AddListener(() => outside.Add("clicked"));

        var copy = Objects.Instantiate(template);
        var copiedButton = copy.GetComponent<Button>()!;
        copiedButton.Clicked.Invoke();
        Assert.Equal(1, copiedButton.Clicks);
        Assert.Equal(1, copy.Transform.GetChild(0).Owner.GetComponent<Button>()!.Clicks);
        Assert.Equal((0, 0), (button.Clicks, label.Clicks));
        Assert.Equal(["clicked"], outside);
        button.Clicked.Invoke();
        // The original still reaches its own two components, and the clone's count stays at 1.
        Assert.Equal((1, 1, 1), (button.Clicks, label.Clicks, copiedButton.Clicks));
    }

    [Fact]
    public void DestroyedObjectsReadButRefuseStructuralCalls()
    {
        using var t = new TestHost();
        var o = new SceneObject("gone");
        var c = o.AddComponent<First>();
        Objects.Destroy(o);
        // Destroy only marks the object; it stays alive until the frame has run.
        Assert.True(o.IsAlive());
        t.Frames(1);
        Assert.False(o.IsAlive());
        Assert.False(c.IsAlive());
        // IsAlive also accepts null, so callers need no check of their own.
        Assert.False(((SceneObject?)null).IsAlive());
        // Plain data can still be read after destruction; only the calls that change structure
        // throw.
        Assert.Equal("gone", o.Name);
        Assert.Throws<ObjectDestroyedException>(() => o.AddComponent<Second>());
        Assert.Throws<ObjectDestroyedException>(() => o.SetActive(false));
        Assert.Throws<ObjectDestroyedException>(() => o.Transform.SetParent(null));
        Assert.Empty(Scenes.ActiveScene.RootObjects);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code, and a
        /// constant is the simple way to ensure it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
