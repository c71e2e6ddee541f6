using Engine;

namespace BabyWard;

/// <summary>A command that wants the frame's time while it is the one being run.</summary>
public interface IUpdateCommand
{
    void Update(float seconds);
}
