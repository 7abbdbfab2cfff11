namespace Jumpboard.Game.Content;

/// <summary>One filter's result in the level browser: its own copy of the chosen records.</summary>
public sealed class FilteredList
{
    List<LevelObject>? _filter;

    public FilteredList()
    {
    }

    public FilteredList(List<LevelObject> list) => SetList(list);

    /// <summary>The filtered records; none until a list has been set.</summary>
    public List<LevelObject>? filter => _filter;

    /// <summary>Keeps a copy, so that later changes to <paramref name="list"/> do not reach the filter.</summary>
    public void SetList(List<LevelObject> list) => _filter = [.. list];
}
