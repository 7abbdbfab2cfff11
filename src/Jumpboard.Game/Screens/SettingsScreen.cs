using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>
/// The settings card, reached from the title and from the pause card, which it stands in for until its back
/// button (or the back key) returns there: one switch for each of the sound, the high-contrast theme, full
/// screen, reduced motion and adverts. A switch takes effect at once; the sound goes to the save file as the
/// pause card's switch does, the rest to the settings file.
/// </summary>
public sealed class SettingsScreen : Screen
{
    /// <summary>The card's switches, top to bottom.</summary>
    public enum Setting { Sound, HighContrast, FullScreen, ReducedMotion, Adverts }

    public static readonly Setting[] All = Enum.GetValues<Setting>();

    public Button2D _backButton = null!;

    /// <summary>The switches and their drawings, by <see cref="Setting"/>.</summary>
    public Button2D[] _switches = [];
    public SpriteRenderer[] _switchGraphics = [];
    public Sprite _switchOn = null!, _switchOff = null!;

    private static readonly int HighContrastTheme = ColorThemes.IndexOf(ColorThemes.HighContrastName);

    private Screen? _returnTo;

    /// <summary>The screen the back button returns to: the one the card was opened from.</summary>
    public Screen? returnTo => _returnTo;

    /// <summary>Bound to the gears of the title and the pause card: the card takes that screen's place.</summary>
    public void OpenFrom(Screen from)
    {
        _returnTo = from;
        from.ChangeScreen(this, false);
    }

    public bool IsOn(Setting setting)
    {
        var manager = GameManager.manager!;
        var s = manager.settings;
        return setting switch
        {
            Setting.Sound => manager.playerData.audioOn,
            Setting.HighContrast => s.theme == HighContrastTheme,
            Setting.FullScreen => s.fullScreen,
            Setting.ReducedMotion => s.reducedMotion,
            _ => s.adverts,
        };
    }

    /// <summary>Bound to each switch.</summary>
    public void Switch(Setting setting)
    {
        var manager = GameManager.manager!;
        var s = manager.settings;
        bool on = !IsOn(setting);
        switch (setting)
        {
            case Setting.Sound:
                if (on) manager.UnmuteAudio();
                else manager.MuteAudio();
                break;
            case Setting.HighContrast: manager.ChangeSettings(s with { theme = on ? HighContrastTheme : 0 }); break;
            case Setting.FullScreen: manager.ChangeSettings(s with { fullScreen = on }); break;
            case Setting.ReducedMotion: manager.ChangeSettings(s with { reducedMotion = on }); break;
            default: manager.ChangeSettings(s with { adverts = on }); break;
        }
        ShowSwitches();
    }

    /// <summary>Bound to the back button and the back key.</summary>
    public void GoBack() => ChangeScreen(_returnTo ?? throw new InvalidOperationException("The settings card was not opened from a screen."), false);

    public override void BeforeIn()
    {
        base.BeforeIn();
        ShowSwitches();
    }

    public override void AfterIn()
    {
        base.AfterIn();
        _backButton.Activate();
        foreach (var button in _switches) button.Activate();
        SetState(State.Input);
    }

    public override void BeforeOut()
    {
        _backButton.Deactivate();
        foreach (var button in _switches) button.Deactivate();
    }

    public override void InputState() { }
    public override void ActionState() => SetState(State.Input);

    private void ShowSwitches()
    {
        foreach (var setting in All) _switchGraphics[(int)setting].sprite = IsOn(setting) ? _switchOn : _switchOff;
    }
}
