// openlevels.fsx FOLDER COUNT: writes a save file in FOLDER with the first COUNT levels open, through the game's own
// save code (the Release build's), so that a window test can start in a level a fresh record keeps locked.
#r "../src/Jumpboard.Desktop/bin/Release/net10.0/Jumpboard.Engine.dll"
#r "../src/Jumpboard.Desktop/bin/Release/net10.0/Jumpboard.Game.dll"
#r "../src/Jumpboard.Desktop/bin/Release/net10.0/System.Formats.Nrbf.dll"
open Jumpboard.Game.Content
open Jumpboard.Game.Progress

let folder, count = fsi.CommandLineArgs.[1], int fsi.CommandLineArgs.[2]
let states = System.Collections.Generic.Dictionary<int, LevelState>()
for i in 0 .. count - 1 do states.[i] <- LevelState.Idle
let platform =
    { new Jumpboard.Engine.Platform.IPlatform with
        member _.persistentDataPath = folder
        member _.utcNow = System.DateTime.UtcNow
        member _.RandomRange(a, _) = a
        member _.OpenUrl(_) = false
        member _.web = Jumpboard.Engine.Platform.OfflineWeb.Instance
        member _.Log(m) = eprintfn "%s" m }
if not (SaveData(platform).Save(PlayerData(3, 1, false, -1L, true, states))) then exit 1
