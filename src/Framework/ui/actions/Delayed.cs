using Engine;

namespace Tessaro;

/// <summary>A callback after a delay: a started sequence of a delay and a call.</summary>
public static class Delayed
{
    public static Sequence Call(float _duration, Tessaro.Call.Delegate _delegate, SceneObject? target_)
    {
        var call = Tessaro.Call.Get(_delegate);
        var sequence = Sequence.Get(DelayTime.Get(_duration), call);
        var token = sequence.token;
        call.SetOnAbort(() => sequence.Abort(token));
        sequence.Start(target_);
        return sequence;
    }
}
