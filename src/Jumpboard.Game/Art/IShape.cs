namespace Jumpboard.Game.Art;

/// <summary>A shape given by its signed distance in world units: negative inside, positive outside.</summary>
internal interface IShape
{
    float Distance(float x, float y);
}
