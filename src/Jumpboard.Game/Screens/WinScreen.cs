using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Screens;

/// <summary>
/// Shown after a win while a playable level remains: the next level, the level select and, once earned, the
/// rate button fade in together and answer when the fades are done.
/// </summary>
public sealed class WinScreen : ResultScreen
{
    public Button2D nextLevelButton = null!;
    public SpriteRenderer nextLevelGraphic = null!;
    public LevelLoad levelLoadScreen = null!;

    /// <summary>Says which level was solved (scene value; optional).</summary>
    public TextLine? solvedLabel;

    /// <summary>The sentences of the game; set in the scene.</summary>
    public GameText text = GameText.English;

    private readonly Func<bool> _fillNextLevelButton;

    public WinScreen() => _fillNextLevelButton = FillNextLevelButton;

    public override void BeforeIn()
    {
        base.BeforeIn();
        // The catalogue still names the level just won: the next one is selected only on the way out.
        solvedLabel?.SetText(text.LevelSolved(LevelManager.manager!.selectedLevel + 1));
        AddLevelSelectFill();
        AddAnimation(_fillNextLevelButton, false, true);
        AddRateFill();
        _audioSource.Play();
    }

    public override void AfterIn()
    {
        base.AfterIn();
        nextLevelButton.gameObject.SetActive(true);
        levelSelectButton.gameObject.SetActive(true);
        if (RateOffer.isOffered) rateButton.gameObject.SetActive(true);
        SetState(State.Action);
    }

    protected override void ReadyActions()
    {
        nextLevelButton.Activate();
        levelSelectButton.Activate();
        if (RateOffer.isOffered) rateButton.Activate();
    }

    public override void BeforeOut()
    {
        nextLevelButton.Deactivate();
        base.BeforeOut();
    }

    public override void AfterOut()
    {
        base.AfterOut();
        nextLevelButton.gameObject.SetActive(false);
        SetAlpha(nextLevelGraphic, 0);
    }

    /// <summary>Bound to the next-level button.</summary>
    public void GoToNextLevel()
    {
        LevelManager.manager!.SelectNextLevel();
        levelLoadScreen.LoadSelectedLevel();
        ChangeScreen(levelLoadScreen, false);
    }

    private bool FillNextLevelButton() => ChangeAlpha(nextLevelGraphic, 1, fillCurve);
}
