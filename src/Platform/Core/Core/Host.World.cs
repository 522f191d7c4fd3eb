using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Core;

// The lifecycle of scene objects and components: injection, wake, enable, start, per-frame hooks, destruction.
public sealed partial class Host
{
    private readonly List<SceneObject> _deferred = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly HashSet<EngineObject> _destroyScheduled = [];
    private readonly Stack<List<SceneObject>> _subtreeObjects = new();
    private readonly Stack<List<Component>> _subtreeComponents = new();
    private int _deferDepth;
    private int _templateBuildDepth;
    private bool _hierarchyDirty = true;
    // Rebuilt in place at each change of the scene tree: new lists and arrays each time were megabytes of garbage a game.
    private readonly UpdateList _updates = new();
    private readonly UpdateList _lateUpdates = new();
    private readonly UpdateList _fixedUpdates = new();

    private enum UpdateKind { Update, LateUpdate, FixedUpdate }

    internal Scene.Scene? PlacementScene => _templateBuildDepth > 0 ? null : _placementOverride ?? SceneManager.PlacementScene;

    internal void MarkHierarchyDirty() => _hierarchyDirty = true;

    /// <summary>
    /// Moves on whenever an interface rectangle's anchors, size or parent change anywhere in this host: a size kept by a
    /// rectangle from an earlier count is worked out again, since it hangs on every rectangle above it.
    /// </summary>
    internal long RectSizesVersion { get; private set; }

    internal void RectSizesChanged() => RectSizesVersion++;

    internal void BeginTemplateBuild() => _templateBuildDepth++;

    internal void EndTemplateBuild() => _templateBuildDepth--;

    // While deferred, new objects and components wait; the batch is then injected in pre-order and woken.
    internal void BeginDeferral() => _deferDepth++;

    internal void EndDeferral()
    {
        if (--_deferDepth > 0) return;
        while (_deferred.Count > 0)
        {
            var set = new HashSet<SceneObject>(_deferred);
            var roots = _deferred.Distinct().Where(o => o.Transform.Parent is not { } p || !set.Contains(p.Owner)).ToArray();
            _deferred.Clear();
            foreach (var root in roots)
                if (!root.IsDestroyed && root.Scene is not null) InjectSubtree(root);
            foreach (var root in roots)
                if (!root.IsDestroyed && root.Scene is not null) RefreshSubtree(root);
        }
    }

    internal void OnObjectCreated(SceneObject obj)
    {
        MarkHierarchyDirty();
        if (_deferDepth > 0) _deferred.Add(obj);
    }

    internal void OnComponentAdded(Component component)
    {
        MarkHierarchyDirty();
        var owner = component.Owner;
        if (owner.Scene is null) return;
        if (_deferDepth > 0) { _deferred.Add(owner); return; }
        InjectComponent(component);
        RefreshComponent(component);
    }

    internal void OnActiveChanged(SceneObject obj)
    {
        if (obj.Scene is null) return;
        if (_deferDepth > 0) { _deferred.Add(obj); return; }
        RefreshSubtree(obj);
    }

    internal void OnEnabledChanged(Component component)
    {
        if (component.Owner.Scene is null) return;
        if (_deferDepth > 0) { _deferred.Add(component.Owner); return; }
        RefreshComponent(component);
    }

    internal void OnHierarchyChanged(SceneObject obj, Scene.Scene? oldScene, bool wasActive)
    {
        MarkHierarchyDirty();
        foreach (var o in obj.PreOrder())
            foreach (var c in o.Components.ToArray())
                if (c.IsAwake && !c.IsDestroyed) Safely(c, c.OnTransformParentChanged, nameof(Component.OnTransformParentChanged));
        if (_deferDepth > 0) { _deferred.Add(obj); return; }
        if (oldScene is null && obj.Scene is not null) InjectSubtree(obj);
        if (wasActive != obj.ActiveInHierarchy || oldScene is null) RefreshSubtree(obj);
    }

    internal void MoveToScene(SceneObject root, Scene.Scene scene)
    {
        if (root.Scene == scene) return;
        var wasActive = root.ActiveInHierarchy;
        root.Transform.Detach();
        scene.AddRoot(root);
        var oldScene = root.Scene;
        root.SetSceneRecursive(scene);
        OnHierarchyChanged(root, oldScene, wasActive);
    }

    internal void ScheduleDestroy(EngineObject target)
    {
        if (target.IsDestroyed || !_destroyScheduled.Add(target)) return;
        _destroyQueue.Add(target);
    }

    internal void DestroyNow(EngineObject target)
    {
        _destroyScheduled.Remove(target);
        switch (target)
        {
            case SceneObject obj: DestroyObject(obj); break;
            case Component component: DestroyComponent(component); break;
        }
    }

    internal IEnumerable<SceneObject> LiveObjects(bool includeInactive)
    {
        foreach (var scene in SceneManager.ScenesInOrder())
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var o in root.PreOrder(includeInactive))
                    yield return o;
    }

    private IEnumerable<Component> LiveComponents() =>
        LiveObjects(false).SelectMany(o => o.Components.ToArray()).Where(c => c.IsActiveAndEnabled).ToArray();

    private void InjectSubtree(SceneObject root)
    {
        foreach (var o in root.PreOrder())
            foreach (var c in o.Components.ToArray()) InjectComponent(c);
    }

    private void InjectComponent(Component c)
    {
        if (c.IsInjected || c.IsDestroyed) return;
        c.IsInjected = true;
        (c.Owner.Scene?.Container ?? ProjectContainer).Inject(c);
    }

    private void RefreshSubtree(SceneObject root)
    {
        // Snapshots, since the notifications may change the hierarchy; their lists are reused (every activation runs
        // this), one pair per depth, as a notification may refresh another subtree inside this one.
        var objects = _subtreeObjects.Count > 0 ? _subtreeObjects.Pop() : new List<SceneObject>();
        var components = _subtreeComponents.Count > 0 ? _subtreeComponents.Pop() : new List<Component>();
        try
        {
            CollectPreOrder(root.Transform, objects);
            for (var i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (o.IsDestroyed) continue;
                var own = o.Components;
                for (var k = 0; k < own.Count; k++) components.Add(own[k]);
                for (var k = 0; k < components.Count; k++) RefreshComponent(components[k]);
                components.Clear();
            }
        }
        finally
        {
            objects.Clear();
            components.Clear();
            _subtreeObjects.Push(objects);
            _subtreeComponents.Push(components);
        }
    }

    // The order of SceneObject.PreOrder: the object, then each child's subtree in turn.
    private static void CollectPreOrder(Transform t, List<SceneObject> into)
    {
        into.Add(t.Owner);
        for (var i = 0; i < t.ChildCount; i++) CollectPreOrder(t.GetChild(i), into);
    }

    // Brings one component's notifications in line with its state: Awake once, OnEnable/OnDisable on change.
    private void RefreshComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var active = c.Owner.ActiveInHierarchy;
        if (active && !c.IsAwake)
        {
            c.IsAwake = true;
            Safely(c, Hook.Awake);
            if (c.IsDestroyed) return;
            active = c.Owner.ActiveInHierarchy;
        }
        var on = active && c.Enabled && c.IsAwake;
        if (on && !c.IsEnableSent)
        {
            c.IsEnableSent = true;
            Safely(c, Hook.OnEnable);
            if (!c.IsStarted && !c.IsStartQueued)
            {
                c.IsStartQueued = true;
                _startQueue.Add(c);
            }
        }
        else if (!on && c.IsEnableSent)
        {
            c.IsEnableSent = false;
            Safely(c, Hook.OnDisable);
        }
        if (!c.Owner.ActiveInHierarchy && c.HasRoutines) c.StopAllRoutines();
    }

    private void RunStartPass()
    {
        // Components enabled during the pass are appended and start in the same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.IsStartQueued = false;
            if (c.IsStarted || !c.IsActiveAndEnabled) continue;
            c.IsStarted = true;
            Safely(c, Hook.Start);
            System.Collections.IEnumerator? body = null;
            try { body = c.StartRoutineBody(); }
            catch (Exception e) { Log.Error($"{nameof(Component.StartRoutineBody)} of {c} failed", e); }
            if (body is not null && !c.IsDestroyed && c.Owner.ActiveInHierarchy) c.StartRoutine(body);
        }
        _startQueue.Clear();
    }

    private void RunComponents(UpdateKind kind)
    {
        if (_hierarchyDirty) RebuildUpdateLists();
        var list = kind switch { UpdateKind.Update => _updates, UpdateKind.LateUpdate => _lateUpdates, _ => _fixedUpdates };
        // A rebuild while this runs (a hook that steps the host again) fills new arrays and leaves these as they are.
        var items = list.Items;
        var count = list.Count;
        list.Running++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = items[i];
                if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
                try
                {
                    switch (kind)
                    {
                        case UpdateKind.Update: c.Update(); break;
                        case UpdateKind.LateUpdate: c.LateUpdate(); break;
                        default: c.FixedUpdate(); break;
                    }
                }
                catch (Exception e) { Log.Error($"{kind} of {c} failed", e); }
            }
        }
        finally
        {
            list.Running--;
        }
    }

    private void RebuildUpdateLists()
    {
        _hierarchyDirty = false;
        _updates.Begin();
        _lateUpdates.Begin();
        _fixedUpdates.Begin();
        var scenes = SceneManager.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++) CollectUpdates(scenes[i]);
        CollectUpdates(SceneManager.PersistentScene);
        _updates.End();
        _lateUpdates.End();
        _fixedUpdates.End();
    }

    private void CollectUpdates(Scene.Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) CollectUpdates(roots[i].Transform);
    }

    private void CollectUpdates(Transform t)
    {
        foreach (var c in t.Owner.Components)
        {
            var info = c.TypeInfo;
            if (info.HasUpdate) _updates.Add(c);
            if (info.HasLateUpdate) _lateUpdates.Add(c);
            if (info.HasFixedUpdate) _fixedUpdates.Add(c);
        }
        for (var i = 0; i < t.ChildCount; i++) CollectUpdates(t.GetChild(i));
    }

    /// <summary>The components of one per-frame hook in the order they run: the tree's pre-order, stably sorted by execution order.</summary>
    private sealed class UpdateList
    {
        private readonly List<Component> _collected = [];

        public Component[] Items { get; private set; } = [];

        public int Count { get; private set; }

        /// <summary>Loops over <see cref="Items"/> now running.</summary>
        public int Running { get; set; }

        public void Begin() => _collected.Clear();

        public void Add(Component c) => _collected.Add(c);

        public void End()
        {
            var items = Running == 0 && Items.Length >= _collected.Count ? Items : new Component[_collected.Count + _collected.Count / 4];
            var count = _collected.Count;
            if (!anyOrdered())
                _collected.CopyTo(items);
            else
                copyOrdered(items);
            // What a shorter tree no longer holds is not kept alive by the array.
            if (count < Count && ReferenceEquals(items, Items)) Array.Clear(items, count, Count - count);
            Items = items;
            Count = count;
            _collected.Clear();
        }

        private bool anyOrdered()
        {
            foreach (var c in _collected)
                if (c.TypeInfo.ExecutionOrder != 0) return true;
            return false;
        }

        // A stable sort by execution order: each order in turn, lowest first, in collected order. The orders in use are few.
        private void copyOrdered(Component[] items)
        {
            var next = 0;
            var order = int.MinValue;
            var first = true;
            while (next < _collected.Count)
            {
                var lowest = int.MaxValue;
                foreach (var c in _collected)
                {
                    var o = c.TypeInfo.ExecutionOrder;
                    if ((first || o > order) && o < lowest) lowest = o;
                }
                foreach (var c in _collected)
                    if (c.TypeInfo.ExecutionOrder == lowest) items[next++] = c;
                order = lowest;
                first = false;
            }
        }
    }

    private void FlushDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch) DestroyNow(target);
        }
    }

    private void DestroyObject(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var nodes = root.PreOrder().ToList();
        foreach (var o in nodes)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsEnableSent)
                {
                    c.IsEnableSent = false;
                    Safely(c, Hook.OnDisable);
                }
                if (c.HasRoutines) c.StopAllRoutines();
            }
        }
        foreach (var o in PostOrder(root))
            foreach (var c in o.Components.ToArray())
                if (EndsWithOnDestroy(c) && !c.IsDestroyed) Safely(c, Hook.OnDestroy);
        foreach (var o in nodes)
        {
            o.IsDestroyed = true;
            foreach (var c in o.Components) c.IsDestroyed = true;
        }
        root.Transform.Detach();
        MarkHierarchyDirty();
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsEnableSent)
        {
            c.IsEnableSent = false;
            Safely(c, Hook.OnDisable);
        }
        if (c.HasRoutines) c.StopAllRoutines();
        if (EndsWithOnDestroy(c)) Safely(c, Hook.OnDestroy);
        c.IsDestroyed = true;
        c.Owner.RemoveComponent(c);
        MarkHierarchyDirty();
    }

    // An injected component gets its OnDestroy even if its object never became active: what it was given at injection
    // (services that outlive the scene) is often where it listens, and a component that never woke still has to stop.
    private static bool EndsWithOnDestroy(Component c) => c.IsAwake || c.IsInjected;

    private static List<SceneObject> PostOrder(SceneObject root)
    {
        var result = new List<SceneObject>();
        void Visit(Transform t)
        {
            foreach (var child in t.Children.ToArray()) Visit(child);
            result.Add(t.Owner);
        }
        Visit(root.Transform);
        return result;
    }

    private static void Safely(Component c, Action hook, string name)
    {
        try { hook(); }
        catch (Exception e) { Log.Error($"{name} of {c} failed", e); }
    }

    private enum Hook { Awake, OnEnable, OnDisable, OnDestroy, Start }

    // The same for the hooks every activation, start and destruction sends, without a delegate made for each call.
    private static void Safely(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
                case Hook.Start: c.Start(); break;
                default: c.OnDisable(); break;
            }
        }
        catch (Exception e) { Log.Error($"{hook} of {c} failed", e); }
    }
}
