using System.Numerics;
using Jumpboard.Engine.Core;

namespace Jumpboard.Engine.Pooling;

/// <summary>
/// Hands out instances of templates and takes them back, per template. What it hands out is active, placed
/// and prepared (<see cref="IPoolable.OnSpawn"/>); what comes back is inactive and parked under the pool's
/// own object. Recycling an object that the pool did not hand out, or one that is already parked, throws.
/// </summary>
public sealed class ObjectPool
{
    private readonly Scene _scene;
    private readonly Dictionary<ObjectTemplate, Stack<GameObject>> _parked = [];
    private readonly Dictionary<GameObject, ObjectTemplate> _templateOf = [];
    private readonly HashSet<GameObject> _out = [];
    private readonly List<IPoolable> _poolables = [];
    private GameObject? _root;

    internal ObjectPool(Scene scene) => _scene = scene;

    public int ParkedCount(ObjectTemplate template) => _parked.TryGetValue(template, out var s) ? s.Count : 0;

    public int spawnedCount => _out.Count;

    public bool IsSpawned(GameObject instance) => _out.Contains(instance);

    public GameObject Spawn(ObjectTemplate template, Transform? parent, Vector3 localPosition)
    {
        GameObject instance;
        if (_parked.TryGetValue(template, out var stack) && stack.Count > 0)
        {
            instance = stack.Pop();
        }
        else
        {
            instance = template.Build(_scene);
            _templateOf[instance] = template;
        }
        _out.Add(instance);
        instance.transform.SetParent(parent, worldPositionStays: false);
        instance.transform.localPosition = localPosition;

        _poolables.Clear();
        instance.GetComponentsInChildren(_poolables);
        foreach (var p in _poolables) p.OnSpawn();
        instance.SetActive(true);
        return instance;
    }

    public void Recycle(GameObject instance)
    {
        if (!_templateOf.TryGetValue(instance, out var template))
            throw new InvalidOperationException($"'{instance.name}' did not come from the pool.");
        if (!_out.Remove(instance))
            throw new InvalidOperationException($"'{instance.name}' is already back in the pool.");

        instance.SetActive(false);
        _root ??= _scene.CreateObject("Pool", active: false);
        instance.transform.SetParent(_root.transform, worldPositionStays: false);
        if (!_parked.TryGetValue(template, out var stack)) _parked[template] = stack = new Stack<GameObject>();
        stack.Push(instance);
    }
}
