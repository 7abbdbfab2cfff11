using System.CommandLine;
using Jumpboard.Desktop;

var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file (default: the per-user data folder)." };
var frames = new Option<int?>("--frames") { Description = "Run this many frames on a fixed clock, then exit." };
var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame to this PNG file before exiting." };
var seed = new Option<int?>("--seed") { Description = "Seed of the random source, to replay a run." };

var root = new RootCommand("Jumpboard: a jump puzzle.") { dataDir, frames, screenshot, seed };
root.SetAction(parsed =>
{
    var options = new DesktopOptions
    {
        dataDir = parsed.GetValue(dataDir),
        frames = parsed.GetValue(frames),
        screenshot = parsed.GetValue(screenshot),
        seed = parsed.GetValue(seed),
    };
    string folder = options.dataDir ?? Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "jumpboard");
    Directory.CreateDirectory(folder);
    var platform = new DesktopPlatform(folder, options.seed ?? Environment.TickCount);
    return WindowHost.Run(options, platform);
});
return root.Parse(args).Invoke();
