using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>
/// A screen over the level that offers the skip: free for a level won or skipped before, else through an
/// advert while one is ready. It holds the skip's drawings, its two click areas and the no-connection sign,
/// and decides afresh at each step which skip is offered.
/// </summary>
public abstract class SkipOfferScreen : ButtonFadeScreen
{
    public SpriteRenderer _skipGraphic = null!;
    public SpriteRenderer _skipAdGraphic = null!;
    public SpriteRenderer _skipArrowGraphic = null!;
    public Highlight _hintNoNet = null!;
    public Collider2D _skipWithAdCollider = null!;
    public Collider2D _skipWithoutAdCollider = null!;

    public SkipKind skipKind => SkipOffer.Current();

    /// <summary>
    /// Enables the click area of the skip offered now, the whole button for a free skip and the advert area
    /// for one through an advert, and answers which that is; with none offered both areas stay as they are.
    /// </summary>
    protected SkipKind OfferSkip()
    {
        var kind = skipKind;
        if (kind != SkipKind.None) EnableSkipArea(free: kind == SkipKind.Free);
        return kind;
    }

    /// <summary>Enables one of the two click areas: the whole button for a free skip, else the advert area.</summary>
    protected void EnableSkipArea(bool free)
    {
        _skipWithAdCollider.enabled = !free;
        _skipWithoutAdCollider.enabled = free;
    }

    /// <summary>Blinks the no-connection sign, only while this screen is the current one; a running blink goes on.</summary>
    public void ShowNoNet()
    {
        if (GameManager.manager!.currentScreen != this) return;
        AddAnimation(_hintNoNet.steps.Blink, false, false);
        SetState(State.Action);
    }
}
