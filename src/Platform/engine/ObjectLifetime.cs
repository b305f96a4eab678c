/*
 * Create registers an object in the index and the roots, HierarchyChanged corrects roots, scene
 * and active state after each change, and DestroyNow takes the object out of all of them again.
 * Timed destroys wait in a list until RunDelayedDestroys finds them due. Templates stay outside
 * this bookkeeping: they get no scene, no index entry and no place among the roots.
 */
namespace MouseHaven.Platform;

/// <summary>Creation and destruction of scene objects: the roots of the open scenes, which scene
/// each object belongs to, timed destroys and what survives a replacing load.</summary>
internal sealed class ObjectLifetime(Engine engine)
{
    private readonly List<SceneObject> roots = [];
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = [];
    private readonly List<SceneObject> due = [];

    // Lists for active-state changes, reused so that toggling an object every frame allocates
    // nothing; a change made from OnEnable or OnDisable takes the next one.
    private readonly Stack<List<SceneObject>> changedLists = new();

    public List<SceneObject> Roots => roots;

    public SceneObject Create(string name, SceneObject? parent)
    {
        var scenes = engine.Scenes;
        var o = new SceneObject(engine, name, isTemplate: false)
        {
            Scene = scenes.BuildingScene ?? scenes.ActiveScene ?? scenes.KeptScene,
        };
        engine.Index.AddObject(o);
        roots.Add(o);
        // Set before parenting, so that under an inactive parent Propagate sees a change from true
        // to false and reports it.
        o.ActiveInHierarchy = true;
        if (parent is not null)
        {
            o.Transform.SetParent(parent.Transform, keepWorld: false);
        }

        return o;
    }

    public SceneObject CreateTemplate(string name, SceneObject? parent)
    {
        var o = new SceneObject(engine, name, isTemplate: true);
        if (parent is not null)
        {
            o.Transform.SetParent(parent.Transform, keepWorld: false);
        }

        return o;
    }

    /// <summary>
    /// A delay of zero or less destroys at once. With Now at 10 and a delay of 2.5, the target goes
    /// at the first RunDelayedDestroys where Now has reached 12.5.
    /// </summary>
    public void Destroy(SceneObject target, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((target, engine.Time.Now + delay));
            return;
        }

        DestroyNow(target);
    }

    public void Destroy(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        engine.Lifecycle.Kill(component);
        engine.Index.RemoveComponent(component);
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>
    /// The mark goes on the topmost ancestor because DestroySceneObjects checks only roots; keeping
    /// a child therefore keeps its whole tree.
    /// </summary>
    public void KeepAcrossScenes(SceneObject target)
    {
        var root = target;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        root.KeptAcrossScenes = true;
        SetScene(root, engine.Scenes.KeptScene);
    }

    /// <summary>Keeps the roots and scenes right after a parent or active flag changed, then lets the
    /// lifecycle wake, enable or disable what changed.</summary>
    public void HierarchyChanged(SceneObject o)
    {
        if (o.IsTemplate || o.IsDestroyed)
        {
            return;
        }

        // Active-flag changes come through here too, when a root is already listed, so the
        // Contains check prevents a second entry.
        if (o.Parent is null && !roots.Contains(o))
        {
            roots.Add(o);
        }
        else if (o.Parent is not null)
        {
            roots.Remove(o);
            if (o.Parent.Scene != o.Scene && o.Parent.Scene is not null)
            {
                SetScene(o, o.Parent.Scene);
            }
        }

        var changed = changedLists.Count > 0 ? changedLists.Pop() : [];
        try
        {
            // A root has no parent to switch it off, so its parent counts as active.
            Propagate(o, o.Parent?.ActiveInHierarchy ?? true, changed);
            if (changed.Count > 0)
            {
                engine.Lifecycle.ActiveChanged(changed);
            }
        }
        finally
        {
            // Emptied before it goes back, even after an exception, because the next user takes
            // the list as it is.
            changed.Clear();
            changedLists.Push(changed);
        }
    }

    /// <summary>Destroys every object of the open scenes except those kept across scenes.</summary>
    public void DestroySceneObjects()
    {
        // Loops over a copy because DestroyNow removes from roots.
        foreach (var root in roots.ToArray())
        {
            if (!root.KeptAcrossScenes)
            {
                DestroyNow(root);
            }
        }

        // Timed destroys of objects that survive the load still stand.
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
    }

    public void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }

        var now = engine.Time.Now;
        // Backwards, so RemoveAt never skips an entry; this leaves due in reverse. If A, B and C
        // were requested and A and C are due, due holds C, A, and the second backward loop
        // destroys A, then C. Destroying only after this scan lets callbacks request new timed
        // destroys without disturbing it.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= now)
            {
                due.Add(delayedDestroys[i].Target);
                delayedDestroys.RemoveAt(i);
            }
        }

        // In the order they were asked for.
        for (var i = due.Count - 1; i >= 0; i--)
        {
            DestroyNow(due[i]);
        }

        due.Clear();
    }

    /// <summary>
    /// Children go first, so a parent is still intact while they are torn down. A repeated call on
    /// the same object does nothing.
    /// </summary>
    private void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        if (o.IsTemplate)
        {
            o.IsDestroyed = true;
            return;
        }

        foreach (var child in o.Transform.Children.ToArray())
        {
            DestroyNow(child.Owner);
        }

        var lifecycle = engine.Lifecycle;
        // Every component is disabled before any is killed, so none is shut down while a sibling
        // is already dead. The array keeps both loops steady if the component list changes
        // meanwhile.
        var components = o.Components.ToArray();
        foreach (var c in components)
        {
            lifecycle.Disable(c);
        }

        foreach (var c in components)
        {
            lifecycle.Kill(c);
        }

        engine.Index.RemoveObject(o);
        // From here on HierarchyChanged ignores the object, so detaching cannot put it back among
        // the roots.
        o.IsDestroyed = true;
        o.ActiveInHierarchy = false;
        o.Transform.Parent?.DetachChild(o.Transform);
        roots.Remove(o);
    }

    /// <summary>
    /// Lists only objects whose effective state flips, parents before children. When a parent is
    /// switched off, a child with ActiveSelf false was already inactive and is not listed.
    /// </summary>
    private static void Propagate(SceneObject o, bool parentActive, List<SceneObject> changed)
    {
        var now = parentActive && o.ActiveSelf && !o.IsDestroyed;
        if (now != o.ActiveInHierarchy)
        {
            o.ActiveInHierarchy = now;
            changed.Add(o);
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Propagate(children[i].Owner, now, changed);
        }
    }

    private static void SetScene(SceneObject o, Scene scene)
    {
        o.Scene = scene;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetScene(children[i].Owner, scene);
        }
    }
}
