namespace Jumpboard.Engine.Physics;

/// <summary>A component that answers a click on its object's collider.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick();
}
