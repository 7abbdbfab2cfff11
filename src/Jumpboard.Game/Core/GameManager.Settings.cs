using Jumpboard.Game.Progress;

namespace Jumpboard.Game.Core;

public sealed partial class GameManager
{
    private SettingsFile? _settingsFile;
    private GameSettings _savedSettings = GameSettings.Defaults;
    private GameSettings _settings = GameSettings.Defaults;

    /// <summary>The settings in force: the settings file's, with the command line's choices for this run over them.</summary>
    public GameSettings settings => _settings;

    /// <summary>Slides and fades become short cross-fades, the win's sparks and the lesson's glide still cues; play is the same.</summary>
    public bool reducedMotion => _settings.reducedMotion;

    /// <summary>What the settings file holds.</summary>
    public GameSettings savedSettings => _savedSettings;

    /// <summary>Raised after the settings in force changed, with the ones in force before.</summary>
    public event Action<GameSettings>? settingsChanged;

    /// <summary>Set by the scene: the file the choices are kept in, what it holds, and what is in force for this run.</summary>
    public void UseSettings(SettingsFile? file, GameSettings saved, GameSettings inForce)
    {
        _settingsFile = file;
        _savedSettings = saved;
        _settings = inForce;
    }

    /// <summary>
    /// The player changed settings: they are in force at once and written to the file. A choice the command line
    /// made for this run and the player left alone stays in the file as it was.
    /// </summary>
    public void ChangeSettings(GameSettings next)
    {
        var before = _settings;
        if (next == before) return;
        _settings = next;
        _savedSettings = new GameSettings(
            next.theme != before.theme ? next.theme : _savedSettings.theme,
            next.fullScreen != before.fullScreen ? next.fullScreen : _savedSettings.fullScreen,
            next.reducedMotion != before.reducedMotion ? next.reducedMotion : _savedSettings.reducedMotion,
            next.adverts != before.adverts ? next.adverts : _savedSettings.adverts);
        _settingsFile?.Save(_savedSettings);
        settingsChanged?.Invoke(before);
    }
}
