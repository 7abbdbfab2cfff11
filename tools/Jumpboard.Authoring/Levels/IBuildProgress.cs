namespace Jumpboard.Authoring.Levels;

/// <summary>Hears how a long build is going: a named stage of so many steps, then steps done.</summary>
public interface IBuildProgress
{
    void Stage(string name, int steps);

    void Advance(int steps);
}
