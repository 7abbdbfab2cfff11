using System.Globalization;

namespace Jumpboard.Desktop;

/// <summary>
/// When each frame reached the screen, for the benchmarks that time the loop's pacing from the host's own clock;
/// when a tick found nothing to draw, so that a pause the game chose (a still moment of an animation) is not read
/// as a frame it was late with; and when each mouse button press came in, for those that time a click to the
/// frame that answers it. Kept only when <c>JUMPBOARD_PRESENT_LOG</c> names a file, which is written when the
/// game closes: one time in seconds a line, a still tick's after the word "rest", a press's after "press". Holds
/// the last ten minutes of each at 60 a second and the last thousand presses, in buffers made once.
/// </summary>
internal sealed class PresentLog(string path)
{
    private const int Capacity = 60 * 600;
    private const int PressCapacity = 1000;
    private readonly double[] _times = new double[Capacity];
    private readonly double[] _rests = new double[Capacity];
    private readonly double[] _presses = new double[PressCapacity];
    private long _count, _restCount, _pressCount;

    public static PresentLog? FromEnvironment() =>
        Environment.GetEnvironmentVariable("JUMPBOARD_PRESENT_LOG") is { Length: > 0 } path ? new PresentLog(path) : null;

    public void Note(double seconds) => _times[_count++ % Capacity] = seconds;

    public void NoteRest(double seconds) => _rests[_restCount++ % Capacity] = seconds;

    public void NotePress(double seconds) => _presses[_pressCount++ % PressCapacity] = seconds;

    public void Write()
    {
        try
        {
            using var file = new StreamWriter(path);
            for (long i = Math.Max(0, _count - Capacity); i < _count; i++)
                file.WriteLine(_times[i % Capacity].ToString("R", CultureInfo.InvariantCulture));
            for (long i = Math.Max(0, _restCount - Capacity); i < _restCount; i++)
                file.WriteLine("rest " + _rests[i % Capacity].ToString("R", CultureInfo.InvariantCulture));
            for (long i = Math.Max(0, _pressCount - PressCapacity); i < _pressCount; i++)
                file.WriteLine("press " + _presses[i % PressCapacity].ToString("R", CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the present log {path}: {e.Message}");
        }
    }
}
