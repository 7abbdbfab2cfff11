namespace Jumpboard.Engine.Events;

/// <summary>An event whose listeners the scene binds: what a button or a timer does is scene data.</summary>
public sealed class SceneEvent
{
    private readonly List<Action> _listeners = [];

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void Invoke()
    {
        // By index: a listener may bind another, which then runs too.
        for (int i = 0; i < _listeners.Count; i++) _listeners[i]();
    }
}

/// <summary>A scene-bound event with one argument.</summary>
public sealed class SceneEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void Invoke(T value)
    {
        for (int i = 0; i < _listeners.Count; i++) _listeners[i](value);
    }
}
