/*
 * Checks the sizes and places that the layout widgets work out from the camera's view: two camera
 * fitters, the snapping of an object to a screen edge, and the scaling of a background. The
 * constructor gives each test its own scene and camera, and the test adds the widget under test.
 * Fitters are run directly through Activate, while the snap and scale widgets do their work
 * through the scene's own load and frames. A last test reads the attributes that offer the
 * fitters' methods as buttons.
 */
using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Widgets;

public class LayoutTests : IDisposable
{
    private readonly RecordingPlatform _platform = new();
    private readonly Scene _scene;
    private readonly Camera _cam;

    public LayoutTests()
    {
        _scene = new Scene(_platform);
        _cam = _scene.CreateObject("Camera").AddComponent<Camera>();
    }

    public void Dispose() => _platform.Dispose();

    /// <summary>
    /// Half the marker span plus the offset is 2 + 0.5 = 2.5. At aspect 0.5 the size is 2.5 / 0.5 =
    /// 5. At 1.5 that division would give about 1.67, but the expected size stays at 2.5, so a wide
    /// view does not go below the half width.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 2.5f)]
    public void Width_fitter_keeps_the_marker_span_in_view(float aspect, float size)
    {
        _cam.aspect = aspect;
        var fit = _cam.gameObject.AddComponent<CameraFitWidth>();
        fit._leftMarker = _scene.CreateObject("l").transform;
        fit._leftMarker.position = new Vector3(-2, 0, 0);
        fit._rightMarker = _scene.CreateObject("r").transform;
        fit._rightMarker.position = new Vector3(2, 0, 0);
        fit._offset = 0.5f;
        fit.Activate();
        Assert.Equal(2.5f, fit.xDistance);
        Assert.Equal(size, _cam.orthographicSize, 5);
    }

    /// <summary>
    /// The points span a 4 by 3 box with a diagonal of 5, so r is 2.5 and the size is r / A: 5 at
    /// aspect 0.5 and 2.5 at aspect 1. At aspect 2 that gives 1.25, so half the height, 1.5, is
    /// used instead.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 2.5f)]
    [InlineData(2f, 1.5f)] // r / A is below half the box height
    public void Point_fitter_sizes_from_the_box_diagonal(float aspect, float size)
    {
        _cam.aspect = aspect;
        _cam.transform.position = new Vector3(0, 0, -10);
        var fit = _cam.gameObject.AddComponent<CameraFitAllPoints>();
        fit.interestPoints = [Point(0, 0), Point(4, 0), Point(0, 3)];
        fit.keepCenter = true;
        fit.Activate();
        Assert.Equal(size, _cam.orthographicSize, 5);
        // The camera moves to the middle of the box but keeps its own depth of -10.
        Assert.True(Vectors.Approximately(new Vector3(2, 1.5f, -10), _cam.transform.position));
    }

    [Fact]
    public void Point_fitter_writes_its_box_to_the_log()
    {
        var fit = _cam.gameObject.AddComponent<CameraFitAllPoints>();
        fit.interestPoints = [Point(0, 0), Point(4, 0), Point(0, 3)];
        _scene.Load();
        fit.PrintPointsData();
        // The whole log is compared, so the order counts and any other message logged during the
        // load fails the test. The vectors are formatted by the same call on both sides, so the
        // machine's culture does not matter.
        Assert.Equal(["Max point: " + new Vector2(4, 3), "Min point: " + Vector2.Zero, "X distance: 4", "Y distance: 3"],
            _platform.logs);
    }

    private Transform Point(float x, float y)
    {
        var t = _scene.CreateObject("p").transform;
        t.position = new Vector3(x, y, 0);
        return t;
    }

    /// <summary>
    /// The least a screen can be, there to be the parent of the snapped object.
    /// </summary>
    private sealed class BareScreen : Screen
    {
        public override void InputState() { }
        public override void ActionState() { }
    }

    /// <summary>
    /// The view reaches 2.5 to each side and 5 up. Right and top with the offset give (2.5 - 0.5, 5
    /// - 0.5) = (2, 4.5); left and centre without one give (-2.5, 0).
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 2f, 4.5f)]  // portrait: the portrait rule (right, top)
    [InlineData(1920, 1080, -2.5f, 0f)] // landscape: the landscape rule (left, centre)
    [InlineData(1000, 1000, -2.5f, 0f)] // square counts as landscape
    public void Snap_picks_the_rule_by_orientation(int pxW, int pxH, float x, float y)
    {
        _scene.display.width = pxW;
        _scene.display.height = pxH;
        _cam.aspect = 0.5f; // a 5 by 10 view whatever the display, to see which rule was taken
        var screen = _scene.CreateObject("screen").AddComponent<BareScreen>();
        var obj = _scene.CreateObject("snapped", screen.transform);
        var snap = obj.AddComponent<ScreenSnap>();
        snap._portraitSnap = new SnapPosition(X_Position.Right, Y_Position.Top, new Vector3(-0.5f, -0.5f, 0));
        snap._landscapeSnap = new SnapPosition(X_Position.Left, Y_Position.Center, Vector3.Zero);
        _scene.Load();
        _scene.Tick(0.01f);
        Assert.True(Vectors.Approximately(new Vector3(x, y, 0), obj.transform.position), obj.transform.position.ToString());
    }

    [Fact]
    public void Scale_to_screen_covers_the_view()
    {
        _cam.aspect = 0.5f;
        var obj = _scene.CreateObject("bg");
        obj.transform.localScale = new Vector3(1, 1, 3);
        obj.AddComponent<ScaleToScreen>();
        _scene.Load();
        // Width and height take on the 5 by 10 view, while the depth scale of 3 is left alone.
        Assert.Equal(new Vector3(5, 10, 3), obj.transform.localScale);
    }

    [Theory]
    [InlineData(typeof(CameraFitAllPoints), nameof(CameraFitAllPoints.PrintPointsData), "Print Points data")]
    [InlineData(typeof(CameraFitAllPoints), nameof(CameraFitAllPoints.Activate), "Reset Camera")]
    [InlineData(typeof(CameraFitWidth), nameof(CameraFitWidth.Activate), "Reset Camera")]
    public void Fitter_commands_are_offered_as_editor_buttons(Type fitter, string method, string text)
    {
        // Single fails both when the attribute is missing and when it appears twice.
        var button = fitter.GetMethod(method)!.GetCustomAttributes(typeof(Jumpboard.Game.Content.InspectorButton), false)
            .Cast<Jumpboard.Game.Content.InspectorButton>().Single();
        Assert.Equal(text, button.buttonText);
        Assert.False(button.onlyInPlay);
    }
}
