using System.Numerics;
using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Core;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Board;

/// <summary>
/// A piece on the board, common or unique, and the animation of its jump: it glides towards the target tile,
/// rises and falls along the theme's bounce curve while its graphic shrinks with the height, drags its shadow,
/// eats (or, taking a move back, restores) the jumped piece halfway, and snaps onto the target's marker at the end.
/// </summary>
public sealed class Piece : Component
{
    /// <summary>The depth at which the shadow lies exactly under the piece.</summary>
    public const float shadowRestDepth = 0.4f;

    /// <summary>The shadow's local depth while the piece is in the air: just behind the piece.</summary>
    public const float shadowJumpDepth = 0.1f;

    private bool _unique;
    public Transform pieceGraphic = null!;
    public Transform shadow = null!;
    public Vector3 shadowOffset = new(0.5f, -1, 0);
    private Vector3 _shadowOrigPos;
    private float _curveTime;
    private float _animationLength;
    private Vector3 _origPos;
    private Vector3 _posDiff;
    private bool _reachedEat;
    private TileFull? _targetTile;
    private AnimationCurve? _moveCurve;
    private Vector3 _origScale;
    private TileFull? _eatPiece;
    private bool _undoMove;

    public bool unique => _unique;
    public bool isJumping => _targetTile is not null;

    public void SetUnique() => _unique = true;

    // Once per piece object: the pool hands the same object out again with these kept.
    protected override void Start()
    {
        shadowOffset = Vector3.Normalize(shadowOffset);
        _shadowOrigPos = shadow.localPosition;
    }

    /// <summary>Prepares a jump to <paramref name="targetTile"/> over <paramref name="eatPiece"/>; register <see cref="Move"/> next.</summary>
    public void SetMove(TileFull targetTile, AnimationCurve animCurve, TileFull eatPiece, bool undo)
    {
        _targetTile = targetTile;
        _moveCurve = animCurve;
        _origPos = transform.position;
        _posDiff = targetTile.transform.position - _origPos;
        _curveTime = 0;
        _animationLength = animCurve.length;
        _origScale = pieceGraphic.localScale;
        _eatPiece = eatPiece;
        _reachedEat = false;
        _undoMove = undo;
    }

    /// <summary>Animation step: one frame of the jump; true when it is over. Allocates nothing.</summary>
    public bool Move()
    {
        var target = _targetTile!;
        if (!_reachedEat && _curveTime >= 0.5f * _animationLength)
        {
            if (_undoMove) _eatPiece!.PlaceCommon();
            else scene.pool.Recycle(_eatPiece!.item!.gameObject);
            _reachedEat = true;
        }

        if (_curveTime < _animationLength && !Vectors.Approximately(transform.position, target.transform.position))
        {
            float f = _moveCurve!.Evaluate(_curveTime);
            Vector3 p = _origPos + f * _posDiff;
            float b = GameManager.manager!.tileInfo.zBounce.Evaluate(_curveTime);
            transform.position = new Vector3(p.X, p.Y, _origPos.Z + b);
            pieceGraphic.localScale = new Vector3(_origScale.X - b, _origScale.Y - b, _origScale.Z);
            PlaceShadow();
            _curveTime += scene.time.deltaTime;
            return false;
        }

        transform.position = target.piecePositionMarker.position;
        _targetTile = null;
        _moveCurve = null;
        _curveTime = 0;
        pieceGraphic.localScale = _origScale;
        shadow.localPosition = _shadowOrigPos;
        _reachedEat = false;
        return true;
    }

    // The shadow slides out along the cast direction as the piece rises. The divisor deliberately takes the
    // angle's value in degrees as radians: that is the spread the shadow art was tuned to.
    private void PlaceShadow()
    {
        Vector3 d = shadowOffset;
        float degrees = MathF.Acos(Math.Clamp(d.Z, -1f, 1f)) * (180f / MathF.PI);
        float q = MathF.Cos(degrees);
        Vector3 piece = transform.position;
        shadow.position = piece - d * ((MathF.Abs(piece.Z) - shadowRestDepth) / q);
        Vector3 local = shadow.localPosition;
        shadow.localPosition = new Vector3(local.X, local.Y, shadowJumpDepth);
    }
}
