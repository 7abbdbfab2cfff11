using System.Text.Json;
using Jumpboard.Game.Content;

namespace Jumpboard.Authoring.Levels;

/// <summary>Drives the level file loader over one file and fills a level record from what it read.</summary>
public static class LevelFileReader
{
    /// <param name="workingFolder">The folder that holds Assets/Levels.</param>
    /// <exception cref="LevelFileException">The file is missing, not JSON, or lacks what a level needs.</exception>
    public static LevelObject Read(string workingFolder, int levelNumber, int totalEnds, int goodEnds, int difficulty,
        Action<string>? log = null)
    {
        var loader = new LevelLoader(log ?? (_ => { }), workingFolder);
        try
        {
            while (!loader.Load(levelNumber))
            {
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException
                                          or InvalidDataException or FormatException)
        {
            throw new LevelFileException(Path.Combine(workingFolder, loader.LevelNumToPath(levelNumber)), error.Message, error);
        }
        var level = new LevelObject();
        level.Setup(levelNumber, loader.layout, totalEnds, goodEnds);
        level.ConvertFromSolutionNodeToTreeNode(loader.solutions, LevelRecordsFormat.RootParentId);
        level.SetDifficulty(difficulty);
        return level;
    }
}
