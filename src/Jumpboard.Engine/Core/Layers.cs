namespace Jumpboard.Engine.Core;

/// <summary>Layer names of a scene; a layer is found by name.</summary>
public sealed class Layers
{
    private readonly List<string> _names = ["Default"];

    /// <summary>The layer's index, adding it when it is new.</summary>
    public int Define(string name)
    {
        int found = NameToLayer(name);
        if (found >= 0) return found;
        _names.Add(name);
        return _names.Count - 1;
    }

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name) => _names.IndexOf(name);

    public string LayerToName(int layer) => layer >= 0 && layer < _names.Count ? _names[layer] : "";
}
