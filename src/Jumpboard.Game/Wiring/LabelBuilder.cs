using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Wiring;

/// <summary>Builds lines of words: an object with a <see cref="TextLine"/> and its slots, hidden until given a text.</summary>
public static class LabelBuilder
{
    /// <param name="size">Local scale of the line: capitals stand 0.8 × size tall.</param>
    /// <param name="capacity">The most visible characters the line will ever show.</param>
    public static TextLine Build(Scene scene, Transform parent, string name, Lettering lettering, Vector3 position, float size,
        Color color, int capacity, TextLine.Alignment alignment = TextLine.Alignment.Centre)
    {
        var obj = SceneSprites.Child(scene, parent, name, position, size);
        var line = obj.AddComponent<TextLine>();
        line.lettering = lettering;
        line.alignment = alignment;
        line._slots = new SpriteRenderer[capacity];
        for (int i = 0; i < capacity; i++)
        {
            var slot = scene.CreateObject($"Glyph {i}", obj.transform, active: false).AddComponent<SpriteRenderer>();
            slot.color = color;
            line._slots[i] = slot;
        }
        return line;
    }

    /// <summary>A block of <paramref name="rows"/> lines wrapped to <paramref name="width"/> world units, hidden until given a text.</summary>
    public static TextBlock Block(Scene scene, Transform parent, string name, Lettering lettering, Vector3 position, float size,
        Color color, int rows, int capacity, float width, float pitch)
    {
        var obj = scene.CreateObject(name, parent);
        obj.transform.localPosition = position;
        obj.transform.localScale = new Vector3(size, size, 1);
        var block = obj.AddComponent<TextBlock>();
        block.maxWidth = width / size;
        block.rowPitch = pitch;
        block._rows = new TextLine[rows];
        for (int i = 0; i < rows; i++) block._rows[i] = Build(scene, obj.transform, $"Row {i}", lettering, Vector3.Zero, 1, color, capacity);
        return block;
    }

    /// <summary>A line that shows a sentence for a few seconds when asked, hidden until then.</summary>
    public static Notice Notice(Scene scene, Transform parent, string name, Lettering lettering, Vector3 position, float size,
        Color color, int capacity)
    {
        var line = Build(scene, parent, name, lettering, position, size, color, capacity);
        var notice = line.gameObject.AddComponent<Notice>();
        notice.line = line;
        line.gameObject.SetActive(false);
        return notice;
    }
}
