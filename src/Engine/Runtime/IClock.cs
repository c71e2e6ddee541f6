using System.Diagnostics;

namespace Engine;

/// <summary>Source of real elapsed time for the frame loop.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary fixed origin.</summary>
    double Seconds { get; }

    /// <summary>The current UTC date-time as this clock tells it.</summary>
    DateTime UtcNow => DateTime.UtcNow;
}
