using System.Numerics;
using Jumpboard.Engine.Rendering;

namespace Jumpboard.Engine.Core;

/// <summary>
/// Position and scale in a parent's space. The game never rotates, so a world position is the parent's
/// world position plus the local position scaled by the parent's world scale.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    /// <summary>The draw group on this object, if it has one.</summary>
    internal DrawGroup? drawGroup { get; set; }
    public Transform? parent { get; private set; }
    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            // A group's own object moving moves its picture whole; it changes what the groups around it hold.
            MarkDrawChanged(parent);
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkDrawChanged(this);
        }
    }
    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 lossyScale => parent is null ? localScale : parent.lossyScale * localScale;

    public Vector3 position
    {
        get => parent is null ? localPosition : parent.position + parent.lossyScale * localPosition;
        set => localPosition = parent is null ? value : SafeDivide(value - parent.position, parent.lossyScale);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"'{gameObject.name}' cannot become its own descendant.");

        Vector3 world = position;
        Vector3 worldScale = lossyScale;
        parent?._children.Remove(this);
        DrawGroup.MarkChanged(parent);
        parent = newParent;
        newParent?._children.Add(this);
        gameObject.RefreshActiveInHierarchy();
        DrawGroup.MarkChanged(this);
        gameObject.scene.MarkDrawChanged();
        if (worldPositionStays)
        {
            position = world;
            localScale = parent is null ? worldScale : SafeDivide(worldScale, parent.lossyScale);
        }
        if (newParent is not null && gameObject.activeInHierarchy) gameObject.scene.OnActivated(gameObject);
    }

    // Moving a hidden object changes nothing on screen; showing it again counts as a change of its own.
    private void MarkDrawChanged(Transform? groupsFrom)
    {
        if (!gameObject.activeInHierarchy) return;
        gameObject.scene.MarkDrawChanged();
        DrawGroup.MarkChanged(groupsFrom);
    }

    private static Vector3 SafeDivide(Vector3 v, Vector3 by) =>
        new(by.X == 0 ? 0 : v.X / by.X, by.Y == 0 ? 0 : v.Y / by.Y, by.Z == 0 ? 0 : v.Z / by.Z);
}
