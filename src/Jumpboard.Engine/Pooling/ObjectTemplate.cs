using Jumpboard.Engine.Core;

namespace Jumpboard.Engine.Pooling;

/// <summary>A factory that builds one object hierarchy: what the pool copies.</summary>
public sealed class ObjectTemplate(string name, Func<Scene, GameObject> build)
{
    public string name { get; } = name;

    /// <summary>Builds a fresh, inactive instance.</summary>
    internal GameObject Build(Scene scene)
    {
        var built = build(scene);
        built.SetActive(false);
        return built;
    }

    public override string ToString() => name;
}
