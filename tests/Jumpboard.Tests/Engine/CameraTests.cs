using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Engine;

public class CameraTests : IDisposable
{
    private readonly RecordingPlatform _platform = new();
    private readonly Camera _camera;

    public CameraTests()
    {
        var scene = new Scene(_platform);
        _camera = scene.CreateObject("cam").AddComponent<Camera>();
        _camera.orthographicSize = 5; // ten units tall
        _camera.transform.position = new Vector3(1, 2, -10);
        scene.mainCamera = _camera;
    }

    public void Dispose() => _platform.Dispose();

    // A 540 × 960 view in a 1080 × 960 window: 96 pixels a unit, bars of 270 pixels left and right.
    private static readonly Viewport Wide = Viewport.Fit(1080, 960, 540, 960);

    [Theory]
    [InlineData(1f, 2f, 540f, 480f)]        // the camera's position: the view's centre
    [InlineData(-1.8125f, 7f, 270f, 0f)]    // the view's top left corner
    [InlineData(3.8125f, -3f, 810f, 960f)]  // its bottom right corner
    [InlineData(2f, 2.5f, 636f, 432f)]      // one unit right and half a unit up: y grows downwards
    public void World_points_project_through_the_camera_into_the_letterbox(float x, float y, float px, float py)
    {
        var pixel = _camera.WorldToDisplay(new Vector2(x, y), Wide);
        Assert.Equal(px, pixel.X, 3);
        Assert.Equal(py, pixel.Y, 3);
        var world = _camera.DisplayToWorld(new Vector2(px, py), Wide)!.Value;
        Assert.Equal(x, world.X, 4);
        Assert.Equal(y, world.Y, 4);
    }

    [Theory]
    [InlineData(1080, 960)]  // bars left and right
    [InlineData(540, 1400)]  // bars above and below
    [InlineData(1620, 2880)] // the view's own shape, three times larger
    public void A_point_taken_to_the_window_and_back_is_where_it_was(int windowWidth, int windowHeight)
    {
        var view = Viewport.Fit(windowWidth, windowHeight, 540, 960);
        Vector2[] points = [new(1, 2), new(-1.7f, 6.3f), new(3.2f, -2.9f), new(0.37f, 4.01f)];
        foreach (var point in points)
        {
            var back = _camera.DisplayToWorld(_camera.WorldToDisplay(point, view), view);
            Assert.NotNull(back);
            Assert.Equal(point.X, back.Value.X, 4);
            Assert.Equal(point.Y, back.Value.Y, 4);
        }
    }

    [Fact]
    public void A_pixel_on_a_bar_beside_the_view_is_no_world_point()
    {
        Assert.Null(_camera.DisplayToWorld(new Vector2(100, 480), Wide));
        Assert.Null(_camera.DisplayToWorld(new Vector2(1000, 480), Wide));
        Assert.NotNull(_camera.DisplayToWorld(new Vector2(280, 480), Wide));
    }
}
