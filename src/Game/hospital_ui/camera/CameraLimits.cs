namespace Game.HospitalUI.Cameras;

/// <summary>The hospital camera's pan limits at one end of its zoom range, in the view's world units.</summary>
public sealed class CameraLimits
{
    /// <summary>Largest camera y.</summary>
    public float movementLimitTop = 10;

    /// <summary>Smallest camera y.</summary>
    public float movementLimitBottom = 10;

    /// <summary>Smallest camera x.</summary>
    public float movementLimitLeft = 1;

    /// <summary>Largest camera x.</summary>
    public float movementLimitRight = 4;

    /// <summary>Each limit linearly between <paramref name="a"/> (t = 0) and <paramref name="b"/> (t = 1).</summary>
    public static (float Top, float Bottom, float Left, float Right) Lerp(CameraLimits a, CameraLimits b, float t) =>
        (a.movementLimitTop + (b.movementLimitTop - a.movementLimitTop) * t,
         a.movementLimitBottom + (b.movementLimitBottom - a.movementLimitBottom) * t,
         a.movementLimitLeft + (b.movementLimitLeft - a.movementLimitLeft) * t,
         a.movementLimitRight + (b.movementLimitRight - a.movementLimitRight) * t);
}
