using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Screens;

/// <summary>
/// The result and menu screens that fade their buttons in before they answer: fill steps registered on the
/// screen's animation list run on one fade clock, and once the list is empty the screen's ready actions make
/// the buttons usable and the screen waits for input.
/// </summary>
public abstract class ButtonFadeScreen : Screen
{
    protected float _curveTime;

    /// <summary>The screen's fade clock, in seconds.</summary>
    public float curveTime => _curveTime;

    protected static AnimationCurve fillCurve => GameManager.manager!.tileInfo.eatMove;

    public override void InputState() { }

    public override void ActionState()
    {
        if (!HasAnimations)
        {
            _curveTime = 0;
            ReadyActions();
            SetState(State.Input);
            return;
        }
        RunAnimations();
        _curveTime += scene.time.deltaTime;
    }

    /// <summary>What makes the buttons usable once every fill has run.</summary>
    protected virtual void ReadyActions() { }

    public static void SetAlpha(SpriteRenderer sprite, float alpha) => sprite.color = sprite.color.WithAlpha(alpha);

    /// <summary>Sets a button's drawing and its caption, when it has one, to the same opacity at once.</summary>
    public static void SetAlpha(SpriteRenderer sprite, TextLine? caption, float alpha)
    {
        SetAlpha(sprite, alpha);
        caption?.SetAlpha(alpha);
    }

    /// <summary>
    /// One frame of a fade of one renderer on the fade clock: each frame covers the curve's share of the distance
    /// still left, and the call at or past the curve's end lands exactly on <paramref name="alpha"/>.
    /// </summary>
    public bool ChangeAlpha(SpriteRenderer sprite, float alpha, AnimationCurve curve)
    {
        var color = sprite.color;
        if (curve.length > _curveTime)
        {
            float p = Math.Clamp(curve.Evaluate(_curveTime), 0, 1);
            sprite.color = color.WithAlpha(color.a + (alpha - color.a) * p);
            return false;
        }
        sprite.color = color.WithAlpha(alpha);
        return true;
    }

    /// <summary>
    /// One frame of the fade of a button's drawing; its caption, when it has one, takes the opacity the drawing
    /// reaches, so that the words never show without the button or stay behind it.
    /// </summary>
    public bool ChangeAlpha(SpriteRenderer sprite, TextLine? caption, float alpha, AnimationCurve curve)
    {
        bool done = ChangeAlpha(sprite, alpha, curve);
        caption?.SetAlpha(sprite.color.a);
        return done;
    }

    /// <summary>Fades every renderer every frame; done when all of them are.</summary>
    protected bool ChangeAlpha(SpriteRenderer[] sprites, float alpha)
    {
        bool done = true;
        foreach (var sprite in sprites) done &= ChangeAlpha(sprite, alpha, fillCurve);
        return done;
    }
}
