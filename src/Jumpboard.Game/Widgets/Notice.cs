using Jumpboard.Engine.Core;

namespace Jumpboard.Game.Widgets;

/// <summary>
/// A short line that says what just happened and why (a hint that took a move back), shown for a few seconds
/// and then faded out, on the screen's own clock.
/// </summary>
public sealed class Notice : Component
{
    /// <summary>How long the line stands at full strength, then how long it takes to fade, in seconds.</summary>
    public const float holdSeconds = 2.6f, fadeSeconds = 0.5f;

    public TextLine line = null!;
    private float _shownFor;

    /// <summary>Whether the line is up.</summary>
    public bool showing => gameObject.activeSelf;

    protected override bool needsUpdate => showing;

    public void Show(string text)
    {
        _shownFor = 0;
        line.SetAlpha(1);
        line.SetText(text);
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void Update()
    {
        _shownFor += scene.time.deltaTime;
        if (_shownFor < holdSeconds) return;
        float left = 1 - (_shownFor - holdSeconds) / fadeSeconds;
        if (left <= 0) Hide();
        else line.SetAlpha(left);
    }
}
