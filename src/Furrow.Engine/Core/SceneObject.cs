using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform and a list of components.
/// Create one with <see cref="Scene.CreateObject"/> or <see cref="CreateChild"/>. Destroying takes effect at
/// the end of the frame; after that <see cref="IsLive"/> is false and the object takes part in nothing.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private string tag = Tags.Untagged;
    private int layer;
    private bool activeSelf = true;

    internal SceneObject(string name, Scene scene, GameHost host)
    {
        Name = name;
        Scene = scene;
        Host = host;
        Transform = new Transform(this);
        CreationNumber = host.NextCreationNumber();
    }

    /// <summary>The object's name; names need not be unique.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag, compared by trigger contacts ("Player", "connect", ...); "Untagged" by default.</summary>
    public string Tag
    {
        get => tag;
        set => tag = value ?? Tags.Untagged;
    }

    /// <summary>The physics layer, 0 to 31; other values are refused with a log line.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Host.Log.Error($"layer {value} of '{Name}' is outside 0..31; kept {layer}");
                return;
            }

            layer = value;
        }
    }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The host that runs this object.</summary>
    public GameHost Host { get; }

    /// <summary>The scene this object belongs to; objects kept across loads belong to the host's kept scene.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and all its ancestors are active and it is live.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>False once the object has been destroyed at the end of a frame.</summary>
    public bool IsLive { get; private set; } = true;

    /// <summary>True from the call to <see cref="Destroy"/> until the end of the frame removes the object.</summary>
    public bool IsDestroyRequested { get; private set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    internal long CreationNumber { get; }

    /// <summary>Creates a child object under this one, at the parent's origin.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = Scene.CreateObject(name);
        child.Transform.SetParent(Transform, keepWorldPose: false);
        return child;
    }

    /// <summary>
    /// Adds a component. On an active object, its created and enabled callbacks run at once (after
    /// <paramref name="configure"/>), or when the scene being built is complete; on an inactive one they
    /// wait until the object first becomes active. Its start runs before its first per-frame update.
    /// </summary>
    public T Add<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        configure?.Invoke(component);
        Host.Lifecycle.Activate(component);
        return component;
    }

    /// <summary>Adds a component of a runtime type that has a parameterless constructor.</summary>
    public Component Add(Type type)
    {
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        Host.Lifecycle.Activate(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Bind(this);
        components.Add(component);
        Host.Lifecycle.Register(component);
    }

    internal void Detach(Component component) => components.Remove(component);

    /// <summary>The first component of the type (or a subtype) that is not being destroyed, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyRequested)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>True when the object has a component of the type; <paramref name="component"/> is the first one.</summary>
    public bool TryGet<T>(out T component)
        where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    /// <summary>Every component of the type, in order.</summary>
    public IEnumerable<T> GetAll<T>()
        where T : class => components.OfType<T>();

    /// <summary>The first component of the type on this object or a descendant (depth first), skipping inactive ones unless asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of the type on this object and its descendants, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>The first component of the type on this object or its nearest ancestor that has one.</summary>
    public T? GetInParents<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.Get<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>True when the tag equals <paramref name="value"/> exactly.</summary>
    public bool HasTag(string value) => tag == value;

    /// <summary>
    /// Sets the object's own active flag. Deactivating disables its components and ends the timed
    /// routines of it and its descendants; activating runs pending created and enabled callbacks.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsLive)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Asks for the object, its components and its descendants to be destroyed at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyRequested || !IsLive)
        {
            return;
        }

        IsDestroyRequested = true;
        Host.Lifecycle.RequestDestroy(this);
    }

    /// <summary>Moves this root object out of its scene so that scene loads leave it alive.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null);
        }

        Host.Scenes.Keep(this);
    }

    /// <summary>
    /// Delivers a message by name at once to the components of this object: each component with a
    /// matching operation (no argument, or one that accepts <paramref name="argument"/>) has it called.
    /// With <see cref="MessageReceiver.Required"/> an error naming the message and object is logged when
    /// nothing answers. Inactive objects receive nothing.
    /// </summary>
    public void Send(string message, object? argument = null, MessageReceiver receiver = MessageReceiver.Required) =>
        Host.Messages.Send(this, message, argument, receiver, includeDescendants: false);

    /// <summary>Like <see cref="Send"/>, but to this object and every active descendant, depth first.</summary>
    public void SendDown(string message, object? argument = null, MessageReceiver receiver = MessageReceiver.Required) =>
        Host.Messages.Send(this, message, argument, receiver, includeDescendants: true);

    /// <summary>
    /// A deep copy of this object tree with its components and their field values, where references into
    /// the tree point at the copies and all other references stay. The copy joins the active scene (or
    /// the parent's scene), placed at the given world position and rotation when given.
    /// </summary>
    public SceneObject Copy(Transform? parent = null, Vector3? position = null, Quaternion? rotation = null) =>
        TemplateCopier.Copy(this, parent, position, rotation);

    /// <summary>The object's path from its root, for log lines ("Farm/Field1/Patch3").</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void OnParentChanged(bool wasActive)
    {
        // Only parentless objects are the scene's roots; a child is reached through its parent.
        if (Transform.Parent is not { } p)
        {
            Scene.AddRoot(this);
        }
        else if (p.SceneObject.Scene != Scene)
        {
            MoveToScene(p.SceneObject.Scene);
        }
        else
        {
            Scene.RemoveRoot(this);
        }

        if (wasActive != ComputeActiveInHierarchy())
        {
            RefreshActiveInHierarchy();
        }
    }

    internal void MoveToScene(Scene scene)
    {
        Scene.RemoveRoot(this);
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MoveToScene(scene);
        }
    }

    internal void MarkDead()
    {
        IsLive = false;
        ActiveInHierarchy = false;
    }

    internal void SetActiveSelfSilently(bool value) => activeSelf = value;

    internal void RefreshActiveInHierarchy()
    {
        var now = ComputeActiveInHierarchy();
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (now)
        {
            foreach (var c in components.ToArray())
            {
                Host.Lifecycle.Activate(c);
            }
        }
        else
        {
            Host.Routines.StopAllOn(this);
            foreach (var c in components.ToArray())
            {
                Host.Lifecycle.Deactivate(c);
            }
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.SceneObject.RefreshActiveInHierarchy();
        }
    }

    private bool ComputeActiveInHierarchy() =>
        IsLive && activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    private void CollectInChildren<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        result.AddRange(components.OfType<T>());
        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(result, includeInactive);
        }
    }
}
