/*
 * Selects what Tween.Begin captures and Tween.Apply writes.
 */
namespace Lexigrove.Platform.Tweening;

internal enum TweenKind
{
    Move,
    MoveLocal,
    MovePath,
    Scale,
    Rotate,
    Value,
}
