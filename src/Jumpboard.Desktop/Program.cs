using System.CommandLine;
using Jumpboard.Desktop;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Art;
using Jumpboard.Game.Progress;

var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file (default: the per-user data folder)." };
var frames = new Option<int?>("--frames") { Description = "Run this many frames on a fixed clock in a 540 x 960 window, then exit." };
var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame to this PNG file before exiting (without --frames: the window as the game closes)." };
var seed = new Option<int?>("--seed") { Description = "Seed of the random source, to replay a run." };

var level = new Option<int?>("--level") { Description = "Start straight in the level of this number (1 is the first), through its loading screen; the level must be open." };
level.Validators.Add(r => { if (r.GetValueOrDefault<int?>() < 1) r.AddError("--level counts from 1."); });

var theme = new Option<string>("--theme") { Description = "Colour theme: " + string.Join(", ", ColorThemes.Names) + ".", DefaultValueFactory = _ => ColorThemes.DefaultName };
theme.AcceptOnlyFromAmong([.. ColorThemes.Names]);
var ads = new Option<string>("--ads") { Description = "Adverts: house (the game's own rewarded cards) or off (none is ever ready).", DefaultValueFactory = _ => "house" };
ads.AcceptOnlyFromAmong("house", "off");
var probeUrl = new Option<string?>("--probe-url") { Description = "Web address (http or https) that the connectivity check asks, instead of its public default." };
probeUrl.Validators.Add(r =>
{
    if (r.GetValueOrDefault<string?>() is string text && DesktopOptions.ProbeAddress(text) is null)
        r.AddError($"--probe-url needs an absolute http or https address, not '{text}'.");
});
var tour = new Option<string?>("--tour") { Description = "Walk through every screen in portrait and landscape, writing one PNG per screen into this folder." };

var window = new Option<string?>("--window") { Description = "Open the window at this size in points, as WIDTHxHEIGHT (for example 1280x720)." };
window.Validators.Add(r =>
{
    if (r.GetValueOrDefault<string?>() is string text && WindowSizeOption.Parse(text, out string? error) is null) r.AddError(error!);
});

const string About = """
    Jumpboard: a jump puzzle.

    Keys: arrows move the focus ring to the nearest control that way, Tab and Shift+Tab cycle it, Enter or
    Space presses it (with no ring, Enter takes the screen's main action); Z, Ctrl+Z or Backspace undo, H hint,
    R restart, P pause; Page Up, Page Down, the wheel and Left/Right turn the level select's page; Escape
    quits; F11 switches full screen.
    """;
var root = new RootCommand(About) { dataDir, frames, screenshot, seed, level, theme, ads, probeUrl, tour, window };
root.SetAction(parsed =>
{
    var options = new DesktopOptions
    {
        dataDir = parsed.GetValue(dataDir),
        frames = parsed.GetValue(frames),
        screenshot = parsed.GetValue(screenshot),
        seed = parsed.GetValue(seed),
        level = parsed.GetValue(level) - 1,
        theme = parsed.GetValue(theme)!,
        window = parsed.GetValue(window) is string size ? WindowSizeOption.Parse(size, out _) : null,
        ads = parsed.GetValue(ads) == "off" ? AdNetworkKind.Off : AdNetworkKind.House,
        probeUrl = parsed.GetValue(probeUrl) is string text ? DesktopOptions.ProbeAddress(text) : null,
    };
    if (parsed.GetValue(tour) is string tourFolder) return TourHost.Run(options, tourFolder);
    string folder = DataFolder.Resolve(options.dataDir);
    using var network = new HttpWebRequests(HttpWebRequests.DefaultTimeout);
    var platform = new DesktopPlatform(folder, options.seed ?? Environment.TickCount, network);
    return WindowHost.Run(options, platform);
});
var parsedArgs = root.Parse(args);
if (parsedArgs.Errors.Count > 0)
{
    // A mistake on the command line: one line each on standard error and the usage exit code, no help dump.
    foreach (var error in parsedArgs.Errors) Console.Error.WriteLine(error.Message);
    return 2;
}
return parsedArgs.Invoke();
