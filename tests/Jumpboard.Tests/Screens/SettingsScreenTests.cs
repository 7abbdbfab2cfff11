/*
 * Works the switches of the settings card and checks their effect in the scene, in the files and
 * after a restart. Scenes started in one test share its temporary folder, so a second Start acts
 * as the next run of the game on the same data. InEffect answers whether a switch has been turned
 * from its first state, judged by the scene and not by the card, and AllIn checks the colours of
 * the active renderers after a change of theme. Other tests cover command line options, a damaged
 * file, the keyboard and clicks on a row's words.
 */
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Progress;
using static Jumpboard.Game.Screens.SettingsScreen;

namespace Jumpboard.Tests.Screens;

[Collection("Scene")]
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder,
    /// and Dispose ends its use after the case.
    /// </summary>
    private readonly TempFolder _data = new();
    /// <summary>
    /// The place in the array is the theme's number, the same one GameOptions.theme takes: 1 is
    /// high contrast.
    /// </summary>
    private static readonly ColorTheme Default = Themes()[0], HighContrast = Themes()[1];

    public void Dispose() => _data.Dispose();

    private string settingsPath => Path.Combine(_data.path, SettingsFile.fileName);

    private static ColorTheme[] Themes() => ColorThemes.All(GameArt.Cached().Digits);

    private MenuScene Start(GameOptions? options = null, IReadOnlyDictionary<int, LevelState>? states = null) =>
        new(states, options: options, folder: _data.path);

    /// <summary>
    /// The button pressed is the title's, so the scene must be on the title when this is called.
    /// </summary>
    private static SettingsScreen Open(MenuScene menu)
    {
        menu.Press(menu.title.settingsButton!);
        var card = menu.host.game.settings;
        Assert.Same(card, menu.current);
        return card;
    }

    // What each switch does, seen where the player sees or hears it.
    private static bool InEffect(MenuScene menu, Setting setting)
    {
        var game = menu.host.game;
        var scene = game.scene;
        // For the sound and the adverts, being in effect means being turned off, as both are on at
        // first. The last arm stands for the adverts: no advert is ready and the house network has
        // no stock.
        return setting switch
        {
            Setting.Sound => !menu.manager.playerData.audioOn && scene.audio.target == menu.manager._offAudio,
            Setting.HighContrast => scene.mainCamera!.backgroundColor == HighContrast.backgroundColor
                && SameColor(game.settings._backButton.GetComponent<SpriteRenderer>()!.color, HighContrast.selectedMoveTileColor),
            Setting.FullScreen => scene.display.fullScreen,
            Setting.ReducedMotion => menu.manager.inCurve == menu.manager.crossFadeCurve,
            _ => !menu.manager.adManager.IsAdReady && menu.manager.adManager is AdManager { network: HouseAdNetwork { stocked: false } },
        };
    }

    // The sound and the adverts are on at first; a press turns each switch the other way.
    private static bool OnAtFirst(Setting setting) => setting is Setting.Sound or Setting.Adverts;

    /// <summary>
    /// Alpha is left out, so a renderer that is half faded or see-through still matches its theme
    /// colour.
    /// </summary>
    private static bool SameColor(Color a, Color b) => a.WithAlpha(1).Approximately(b.WithAlpha(1));

    [Theory]
    [InlineData(Setting.Sound)]
    [InlineData(Setting.HighContrast)]
    [InlineData(Setting.FullScreen)]
    [InlineData(Setting.ReducedMotion)]
    [InlineData(Setting.Adverts)]
    public void Each_switch_takes_effect_at_once_and_holds_after_a_restart(Setting setting)
    {
        using (var menu = Start())
        {
            var card = Open(menu);
            // Checked before the press, so that the effect found afterwards can only come from the
            // switch.
            Assert.False(InEffect(menu, setting));
            menu.Press(card._switches[(int)setting]);
            Assert.True(InEffect(menu, setting));
            Assert.Same(OnAtFirst(setting) ? card._switchOff : card._switchOn, card._switchGraphics[(int)setting].sprite);
            // The other four must stay as they were, which catches a switch wired to its
            // neighbour's setting.
            foreach (var other in All.Where(s => s != setting)) Assert.False(InEffect(menu, other));
        }

        using (var again = Start())
        {
            // Asked before the card is opened, so the setting must have been applied at the start
            // and not by opening the card.
            Assert.True(InEffect(again, setting));
            var card = Open(again);
            // Equality binds tighter than the exclusive or, so a switch shows on if it is either
            // the one pressed or on at first, but not both. After a press on Sound, Sound is true
            // ^ true and shows off, Adverts is false ^ true and shows on, and FullScreen is false
            // ^ false and shows off.
            Assert.Equal([.. All.Select(s => s == setting ^ OnAtFirst(s) ? card._switchOn : card._switchOff)], card._switchGraphics.Select(g => g.sprite));
        }
    }

    [Fact]
    public void The_sound_switch_keeps_the_sound_in_the_save_file_and_nothing_else_in_the_settings_file()
    {
        using var menu = Start();
        var card = Open(menu);
        menu.Press(card._switches[(int)Setting.Sound]);
        Assert.False(menu.Saved().audioOn);
        // The file must not exist at all, so a press on the sound switch may not write even the
        // defaults.
        Assert.False(File.Exists(settingsPath));
    }

    // Every renderer the player may see shows the new theme: the ones tied to a theme colour in its colour of
    // that role, and no other in a colour only the old theme has.
    private static void AllIn(Scene scene, ColorTheme now, ColorTheme before)
    {
        var roles = Enum.GetValues<ThemeRole>();
        // A colour both themes use proves nothing, so it is left out. White and black are left out
        // too, as a renderer tied to no role may have them in either theme.
        var oldOnly = roles.Select(r => before[r]).Where(c => !roles.Any(r => SameColor(now[r], c))
            && !SameColor(c, Color.White) && !SameColor(c, Color.Black)).ToArray();
        foreach (var renderer in scene.spriteRenderers)
        {
            if (!renderer.gameObject.activeInHierarchy) continue;
            // A swatch of zero or more is the number of a theme role; a negative one means that
            // the renderer is tied to none, and just the check against the old colours applies.
            if (renderer.swatch >= 0)
                Assert.True(SameColor(renderer.color, now[(ThemeRole)renderer.swatch]), $"{NameOf(renderer)} is not in {(ThemeRole)renderer.swatch}");
            Assert.False(oldOnly.Any(c => SameColor(renderer.color, c)), $"{NameOf(renderer)} kept the old theme's {renderer.color}");
        }
        Assert.Equal(now.backgroundColor, scene.mainCamera!.backgroundColor);
    }

    private static string NameOf(Component c)
    {
        // Each parent is put in front, so the path reads from the root down and tells apart
        // objects of the same name in a failure message.
        var names = new List<string>();
        for (var t = c.transform; t is not null; t = t.parent) names.Insert(0, t.gameObject.name);
        return string.Join('/', names);
    }

    [Fact]
    public void The_theme_switched_over_a_paused_level_redraws_every_screen_at_once_and_the_level_plays_on_in_it()
    {
        // Sixteen won levels open the one at index 16, which is played next.
        using var menu = Start(states: MenuScene.Won(16));
        menu.OpenLevelSelect();
        menu.PlayFromLevelSelect(16);
        var level = menu.level;
        // The first move of a stored way through, which leaves the level in play.
        var move = level.board.moves.list[level.currentLevel.GetChildMovesOfParent(LevelObject.rootId)[0]];
        var start = move.startTile;
        menu.Press(start.gameObject); // a start tile chosen, its moves shown
        menu.Press(level.pauseButton);
        var pause = menu.play.pause;
        menu.Press(pause._settingsButton!);
        var card = menu.host.game.settings;
        Assert.Same(card, menu.current);

        // One step follows and no settling, so a theme that came in over several frames would
        // fail.
        card.Switch(Setting.HighContrast);
        menu.host.Step();
        AllIn(menu.host.scene, HighContrast, Default);
        Assert.True(SameColor(start.highlight.mat.color, HighContrast.possibleMoveTileColor)); // the chosen start, as it was

        menu.host.PressKey(Key.Escape);
        menu.Settle();
        Assert.Same(pause, menu.current);
        AllIn(menu.host.scene, HighContrast, Default);
        menu.host.PressKey(Key.Escape);
        menu.Settle();
        Assert.Same(level, menu.current);
        // The start tile was chosen before the theme changed. That the end tile alone completes
        // the move shows that the choice outlived the change.
        menu.Press(move.endTile.gameObject);
        Assert.False(level.levelWon);
        Assert.True(SameColor(move.startTile.highlight.mat.color, HighContrast.tileBaseColor)); // left empty, and at rest
        AllIn(menu.host.scene, HighContrast, Default);

        // And back, from the title this time: the level select's buttons, painted as its pages are made, too.
        menu.Press(level.pauseButton);
        menu.Press(pause._levelSelectButton);
        menu.host.PressKey(Key.Escape);
        menu.Settle();
        Assert.Same(menu.title, menu.current);
        // The same call turns the theme back, so the two themes change places in the checks that
        // follow.
        Open(menu).Switch(Setting.HighContrast);
        menu.host.Step();
        AllIn(menu.host.scene, Default, HighContrast);
        menu.host.PressKey(Key.Escape);
        menu.Settle();
        menu.OpenLevelSelect();
        AllIn(menu.host.scene, Default, HighContrast);
    }

    [Fact]
    public void An_option_on_the_command_line_wins_for_the_run_and_leaves_the_file_alone()
    {
        // Written before the first start, so the run has a setting from the file to combine with
        // those from the options.
        Assert.True(new SettingsFile(new FakePlatform(_data.path)).Save(GameSettings.Defaults with { reducedMotion = true }));
        byte[] before = File.ReadAllBytes(settingsPath);
        using (var menu = Start(new GameOptions { theme = 1, ads = AdNetworkKind.Off }))
        {
            Assert.True(InEffect(menu, Setting.HighContrast));
            Assert.True(InEffect(menu, Setting.Adverts));
            Assert.True(InEffect(menu, Setting.ReducedMotion)); // from the file
            // Compared as bytes: a start that wrote the same settings back in another form would
            // fail too.
            Assert.Equal(before, File.ReadAllBytes(settingsPath));

            // A change on the card is written; what the command line set and the player left alone is not.
            var card = Open(menu);
            menu.Press(card._switches[(int)Setting.FullScreen]);
            // The saved record has the old reducedMotion and the new fullScreen. Theme and adverts
            // are still at their defaults in it, though both differ in the running game.
            Assert.Equal(GameSettings.Defaults with { reducedMotion = true, fullScreen = true }, new SettingsFile(new FakePlatform(_data.path)).Load());
        }

        // A start without options shows what the file alone gives: the command line's theme and
        // adverts are gone and the full screen stays.
        using var plain = Start();
        Assert.False(InEffect(plain, Setting.HighContrast));
        Assert.False(InEffect(plain, Setting.Adverts));
        Assert.True(InEffect(plain, Setting.FullScreen));
    }

    [Fact]
    public void A_damaged_settings_file_starts_the_game_on_the_defaults_with_one_line_in_the_log()
    {
        // The text breaks off in the middle of a value. The theme before the break is readable,
        // yet the defaults are expected whole, with no part of the file kept.
        File.WriteAllText(settingsPath, "{\"theme\": \"high-contrast\", \"fullScreen\": tr");
        using var menu = Start();
        Assert.Equal(GameSettings.Defaults, menu.manager.settings);
        Assert.False(InEffect(menu, Setting.HighContrast));
        Assert.Single(menu.host.platform.logs, line => line.Contains(SettingsFile.fileName));
    }

    [Fact]
    public void Keys_reach_every_control_of_the_card_in_reading_order_and_press_them()
    {
        using var menu = Start();
        var card = Open(menu);
        var focus = menu.host.game.controls.focus;
        Button2D[] order = [.. card._switches, card._backButton];
        menu.host.PressKey(Key.Tab); // shows the ring, on the control nearest the middle
        // Where the focus starts depends on the layout, so its place is looked up and the loop
        // goes one full round from there. The remainder brings the last index back to 0.
        int first = Array.IndexOf(order, focus.focused);
        Assert.True(first >= 0);
        for (int i = 1; i <= order.Length; i++)
        {
            menu.host.PressKey(Key.Tab);
            Assert.Same(order[(first + i) % order.Length], focus.focused); // top to bottom, and round again
        }
        while (focus.focused != card._backButton) menu.host.PressKey(Key.Tab);
        Assert.True(focus.ring.gameObject.activeSelf); // a ring round the round back control

        // The ring and the pill stand for the same focus in two shapes, so one must be hidden
        // whenever the other shows.
        menu.host.PressKey(Key.Tab, shift: true); // back to the last switch, then up the column
        // A pill round a switch: a ring would cross the rows above and below.
        Assert.True(focus.pill!.gameObject.activeSelf);
        Assert.False(focus.ring.gameObject.activeSelf);

        Assert.Same(card._switches[^1], focus.focused);
        menu.host.PressKey(Key.Up);
        // The last switch but one is the one for reduced motion, whose effect is read below. Enter
        // turns it on and Space turns it off again, so both keys press the focused control.
        Assert.Same(card._switches[^2], focus.focused);
        menu.host.PressKey(Key.Enter);
        Assert.True(InEffect(menu, Setting.ReducedMotion));
        menu.host.PressKey(Key.Space);
        Assert.False(InEffect(menu, Setting.ReducedMotion));
    }

    [Fact]
    public void A_click_on_a_row_s_words_presses_its_switch()
    {
        using var menu = Start();
        var card = Open(menu);
        var row = card._switches[(int)Setting.ReducedMotion].transform;
        // The area is a child of the switch. The press goes to it and not to the switch, so the
        // effect shows that the click is passed up to the parent.
        var words = Enumerable.Range(0, row.childCount).Select(row.GetChild).Single(t => t.gameObject.name == "Words Area");
        menu.Press(words.gameObject);
        Assert.True(InEffect(menu, Setting.ReducedMotion));
    }
}
