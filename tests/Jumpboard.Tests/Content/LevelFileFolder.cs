namespace Jumpboard.Tests.Content;

/// <summary>A temporary working folder with an Assets/Levels folder to put level files in.</summary>
sealed class LevelFileFolder : IDisposable
{
    public string root { get; } = Directory.CreateTempSubdirectory("jumpboard-levels-").FullName;

    public string Write(int number, string json)
    {
        string path = Path.Combine(root, "Assets", "Levels", number + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return path;
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
