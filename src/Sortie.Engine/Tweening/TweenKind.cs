/*
 * Tells TweenSystem which index holds a tween and which property it writes.
 */
namespace Sortie.Engine.Tweening;

internal enum TweenKind : byte { Move, PunchScale }
