/*
 * Follows contentVersion, the number that tells whether a draw group's picture still matches the
 * sprites under it. The constructor nests Outside, Page with the group, Row, and Button with the
 * renderer, so a test can make changes above, at and below the group. What changes below the
 * group, and the group's own scale, must move the number; the group's position and things outside
 * it must not. A group inside another is content of the outer one, so its move outdates the outer
 * picture but not its own.
 */
using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Engine;

/// <summary>When a draw group's picture is out of date: anything drawn inside it changed, and only then.</summary>
public class DrawGroupTests : IDisposable
{
    private readonly RecordingPlatform _platform = new();
    private readonly Scene _scene;
    private readonly GameObject _outside;
    private readonly DrawGroup _group;
    private readonly GameObject _row;
    private readonly SpriteRenderer _drawn;

    public DrawGroupTests()
    {
        _scene = new Scene(_platform);
        _scene.CreateObject("Camera").AddComponent<Camera>();
        _outside = _scene.CreateObject("Outside");
        _group = _scene.CreateObject("Page", _outside.transform).AddComponent<DrawGroup>();
        _row = _scene.CreateObject("Row", _group.transform);
        _drawn = _scene.CreateObject("Button", _row.transform).AddComponent<SpriteRenderer>();
        _drawn.sprite = new Sprite("dot", 1, 1, new byte[4], 1, 1);
        _scene.Load();
        _scene.Tick(0.01f);
    }

    public void Dispose() => _platform.Dispose();

    /// <summary>
    /// Scaling the group is in this list, but moving it is not: the test after this one expects a
    /// move to leave the version alone.
    /// </summary>
    public static TheoryData<string> Inside => new()
    {
        "sprite", "colour", "material colour", "renderer disabled", "moved", "scaled", "row moved", "group scaled",
        "hidden", "shown", "taken out", "put in",
    };

    [Theory]
    [MemberData(nameof(Inside))]
    public void A_change_inside_the_group_puts_its_picture_out_of_date(string change)
    {
        // Starts outside the group, so that only the "put in" case brings it inside.
        var loose = _scene.CreateObject("Loose").AddComponent<SpriteRenderer>();
        // Hidden before the version is read, so that the switch below measures the showing alone.
        if (change == "shown") _row.SetActive(false);
        long before = _group.contentVersion;
        switch (change)
        {
            case "sprite": _drawn.sprite = new Sprite("other", 1, 1, new byte[4], 1, 1); break;
            case "colour": _drawn.color = Color.Black; break;
            case "material colour": _drawn.material.color = Color.Black; break;
            case "renderer disabled": _drawn.enabled = false; break;
            case "moved": _drawn.transform.localPosition = new Vector3(0, 1, 0); break;
            case "scaled": _drawn.transform.localScale = new Vector3(2, 2, 1); break;
            case "row moved": _row.transform.localPosition = new Vector3(3, 0, 0); break;
            case "group scaled": _group.transform.localScale = new Vector3(2, 2, 1); break;
            case "hidden": _row.SetActive(false); break;
            case "shown": _row.SetActive(true); break;
            // The new parent lies above the group, so the renderer leaves the group's content but
            // stays in the scene.
            case "taken out": _drawn.transform.SetParent(_outside.transform); break;
            case "put in": loose.transform.SetParent(_row.transform); break;
            default: throw new ArgumentOutOfRangeException(nameof(change));
        }
        Assert.NotEqual(before, _group.contentVersion);
    }

    [Fact]
    public void Moving_the_group_whole_or_changing_what_is_outside_it_leaves_its_picture_current()
    {
        var loose = _scene.CreateObject("Loose").AddComponent<SpriteRenderer>();
        // Both versions are read at the same point, because the same changes must leave the one
        // and move the other.
        long before = _group.contentVersion, drawn = _scene.drawVersion;
        // The group is shifted by its own position and then by its parent's; both times the
        // sprites keep their places relative to it.
        _group.transform.localPosition = new Vector3(4, 0, 0);
        _outside.transform.position = new Vector3(0, 2, 0);
        loose.color = Color.Black;
        loose.transform.localPosition = new Vector3(1, 1, 0);
        _scene.Tick(0.01f);

        Assert.Equal(before, _group.contentVersion);
        Assert.NotEqual(drawn, _scene.drawVersion); // the frame itself is still drawn again
    }

    [Fact]
    public void A_group_moving_inside_another_puts_the_outer_picture_out_of_date()
    {
        // Turns the parent of Page into a group too, which makes the position of Page part of what
        // the outer group shows.
        var outer = _outside.AddComponent<DrawGroup>();
        long before = outer.contentVersion, inner = _group.contentVersion;
        _group.transform.localPosition = new Vector3(4, 0, 0);
        Assert.NotEqual(before, outer.contentVersion);
        Assert.Equal(inner, _group.contentVersion);
    }
}
