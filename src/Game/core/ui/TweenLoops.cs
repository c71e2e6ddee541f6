/*
 * Maps a TweenLoop onto the tween's own loop setting; Once or an undefined value leaves it
 * untouched.
 */
using System.Numerics;
using Engine;

namespace Game.Core.UI;

internal static class TweenLoops
{
    public static Tween Apply(this Tween tween, TweenLoop loop) => loop switch
    {
        TweenLoop.Restart => tween.SetLoops(-1, LoopType.Restart),
        TweenLoop.PingPong => tween.SetLoops(-1, LoopType.PingPong),
        _ => tween,
    };
}
