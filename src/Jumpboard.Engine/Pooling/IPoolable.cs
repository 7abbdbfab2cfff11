namespace Jumpboard.Engine.Pooling;

/// <summary>A component that puts itself back to its first state when the pool hands its object out again.</summary>
public interface IPoolable
{
    void OnSpawn();
}
