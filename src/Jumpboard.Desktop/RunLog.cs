using System.Globalization;
using System.Text;
using Jumpboard.Game.Progress;

namespace Jumpboard.Desktop;

/// <summary>
/// The log of this run: "jumpboard.log" in the data folder, the previous run's kept as "jumpboard.log.1". Each
/// line carries its time and is on disk as soon as it is written, so that a run that ends however it ends leaves
/// its lines. The file stays small: past <see cref="Cap"/> bytes it says so once and takes no more. The last
/// lines are also kept in memory for a crash report, and every line still goes to standard output.
/// </summary>
internal sealed class RunLog : IDisposable
{
    public const string FileName = "jumpboard.log";
    public const string PreviousFileName = FileName + ".1";

    /// <summary>The most bytes the file takes; a run that logs more is far from normal, and its start tells most.</summary>
    public const int Cap = 256 * 1024;

    /// <summary>How many of the last lines a crash report carries.</summary>
    public const int KeptLines = 40;

    private readonly object _gate = new();
    private readonly Queue<string> _last = new(KeptLines);
    private readonly Func<DateTime> _now;
    private readonly TextWriter? _echo;
    private readonly int _cap;
    private FileStream? _file;
    private long _written;

    private RunLog(FileStream? file, Func<DateTime> now, TextWriter? echo, int cap)
    {
        _file = file;
        _now = now;
        _echo = echo;
        _cap = cap;
    }

    /// <summary>The file this run writes, or null when none could be made (a log in memory only).</summary>
    public string? path { get; private init; }

    /// <summary>
    /// Starts this run's log in <paramref name="folder"/>: the last run's file becomes the previous one and a new
    /// file is made. Whatever stands under the names (a folder, a link) is moved or removed, never written through;
    /// when no file can be made the run logs to memory and <paramref name="echo"/> only.
    /// </summary>
    public static RunLog Start(string folder, Func<DateTime> now, TextWriter? echo, int cap = Cap)
    {
        string current = Path.Combine(folder, FileName);
        FileStream? file = null;
        try
        {
            // A rename moves a link itself, not what it leads to.
            if (File.Exists(current) || IsLink(current)) File.Move(current, Path.Combine(folder, PreviousFileName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The previous log cannot take the place of the one before (a folder stands there): it is let go.
            SafeFile.TryDelete(current);
        }

        try
        {
            file = SafeFile.CreateNew(current);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder the game cannot write to keeps no log; the game says elsewhere that it cannot save there.
        }

        return new RunLog(file, now, echo, cap) { path = file is null ? null : current };
    }

    /// <summary>Writes one line: to the file while under the cap, to the lines kept for a crash report, and to the echo.</summary>
    public void Write(string message) => Write(message, echo: true);

    /// <summary>Writes one line said elsewhere already (on standard error): to the file and the lines kept, not the echo.</summary>
    public void Record(string message) => Write(message, echo: false);

    private void Write(string message, bool echo)
    {
        lock (_gate)
        {
            string line = _now().ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + message;
            if (_last.Count == KeptLines) _last.Dequeue();
            _last.Enqueue(line);
            if (echo) _echo?.WriteLine(message);
            if (_file is null) return;
            byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
            // Room is kept for the line that says the log stops, so the file never passes the cap.
            byte[] stop = Encoding.UTF8.GetBytes($"{line[..12]} The log stops here: it reached its cap of {_cap} bytes.\n");
            if (_written + bytes.Length + stop.Length > _cap)
            {
                Append(stop);
                Close();
                return;
            }
            Append(bytes);
            _written += bytes.Length;
        }
    }

    /// <summary>The last lines written, oldest first, with their times.</summary>
    public IReadOnlyList<string> LastLines()
    {
        lock (_gate) return [.. _last];
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }

    private void Append(byte[] bytes)
    {
        try
        {
            _file!.Write(bytes);
            _file.Flush();
        }
        catch (IOException)
        {
            // A full disk ends the file, not the game.
            Close();
        }
    }

    private void Close()
    {
        _file?.Dispose();
        _file = null;
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
