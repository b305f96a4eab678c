namespace MouseHaven.Platform;

/// <summary>A named, tagged object in a scene with a transform, children and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private string name;
    private string tag = "Untagged";
    private bool activeSelf = true;

    internal SceneObject(Engine engine, string name, bool isTemplate)
    {
        Engine = engine;
        this.name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    public Transform Transform { get; }

    /// <summary>A template is never part of a scene; copies of it are made with Instantiate.</summary>
    public bool IsTemplate { get; }

    /// <summary>The scene the object belongs to (null for templates).</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Set for the root of an object that survives replacing scene loads.</summary>
    public bool KeptAcrossScenes { get; internal set; }

    /// <summary>Layer bit index used by camera culling masks (0..31).</summary>
    public int Layer { get; set; }

    public string Name
    {
        get => name;
        set
        {
            if (name == value)
            {
                return;
            }

            Engine.Index.Rename(this, name, value);
            name = value;
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
            {
                return;
            }

            Engine.Index.Retag(this, tag, value);
            tag = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active; templates and destroyed objects never are.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public SceneObject? Parent => Transform.Parent?.Owner;

    public ReadOnlyListView<Component> Components => new(components);

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        Engine.Objects.HierarchyChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component built with its fields already set (an object initializer);
    /// inside a scene build its Awake and OnEnable still wait for the end of the build.</summary>
    public T AddComponent<T>(T component) where T : Component => (T)AddComponent((Component)component);

    /// <summary>Attaches an already constructed component.</summary>
    public Component AddComponent(Component component)
    {
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one object only.");
        }

        component.SceneObject = this;
        components.Add(component);
        Engine.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.Destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.Destroyed)
            {
                yield return t;
            }
        }
    }

    /// <summary>First component of the kind on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> list, bool includeInactive)
        {
            if (!includeInactive && !o.ActiveInHierarchy && !o.IsTemplate)
            {
                return;
            }

            list.AddRange(o.GetComponents<T>());
            foreach (var child in o.Transform.Children)
            {
                Collect(child.Owner, list, includeInactive);
            }
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The child at an index, as a scene object.</summary>
    public SceneObject GetChild(int index) => Transform.GetChild(index).Owner;

    public int ChildCount => Transform.ChildCount;

    /// <summary>A descendant by slash-separated name path.</summary>
    public SceneObject? FindChild(string path) => Transform.Find(path)?.Owner;

    public void SetParent(SceneObject? parent, bool keepWorld = true) => Transform.SetParent(parent?.Transform, keepWorld);

    public override string ToString() => name;

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void SetActiveSilently(bool value) => activeSelf = value;

    internal void OnParentChanged() => Engine.Objects.HierarchyChanged(this);
}
