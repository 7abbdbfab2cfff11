using Jumpboard.Engine.Rendering;

namespace Jumpboard.Engine.Core;

/// <summary>A node of the scene: a name, a transform, components and an active flag.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf;
    // Kept as this object's flag or an ancestor's changes, or as it moves to another parent: every frame asks it of
    // each renderer and each component with a per-frame hook, and walking up the parents for each was the largest
    // part of the game's own work in a frame.
    private bool _activeInHierarchy;

    internal GameObject(Scene scene, string name, bool active)
    {
        this.scene = scene;
        this.name = name;
        _activeSelf = active;
        _activeInHierarchy = active;
        transform = new Transform(this);
    }

    public Scene scene { get; }
    public string name { get; set; }
    public Transform transform { get; }
    public int layer { get; set; }
    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        scene.MarkDrawChanged();
        DrawGroup.MarkChanged(transform);
        if (value) scene.OnActivated(this);
    }

    /// <summary>
    /// Works out <see cref="activeInHierarchy"/> again after this object's own flag or its parent changed, and so on
    /// down its descendants as far as theirs change with it.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && (transform.parent?.gameObject._activeInHierarchy ?? true);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        scene.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    /// <summary>This object first, then its descendants depth first, active or not.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>This object first, then its ancestors from the nearest.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match) results.Add(match);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(results);
    }

    public override string ToString() => name;
}
