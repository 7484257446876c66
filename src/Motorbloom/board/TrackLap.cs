namespace Motorbloom.Board;

/// <summary>
/// The lap the cars drive, as the lap animation (assets/Animations/DrivingCar.json) draws it on the
/// road's centre line: from the start line half a straight, a bend, a straight, a bend and half a
/// straight. Distances along the lap are measured in the inner lane, where a stretch of lap is
/// shortest round the bends, so that two cars are never taken for farther apart than they are.
/// </summary>
public static class TrackLap
{
    /// <summary>Half the length of a straight and the bends' radius on the road's centre line.</summary>
    public const float HalfStraight = 270f, BendRadius = 150f;

    public const float CentreLength = (4 * HalfStraight) + (2 * CentreBend);

    /// <summary>One bend of the inner lane.</summary>
    public const float InnerBend = MathF.PI * (BendRadius - TrackTraffic.LaneOffset);

    public const float InnerLength = (4 * HalfStraight) + (2 * InnerBend);

    private const float CentreBend = MathF.PI * BendRadius;

    /// <summary>How far along the inner lane a point of the lap (0 to 1 from the start line) is.</summary>
    public static float InnerDistance(float phase)
    {
        var centre = phase * CentreLength;
        var first = Math.Clamp(centre - HalfStraight, 0f, CentreBend);
        var second = Math.Clamp(centre - (3 * HalfStraight) - CentreBend, 0f, CentreBend);
        return centre - ((first + second) * (1f - (InnerBend / CentreBend)));
    }

    /// <summary>The point of the lap (0 to 1) that lies that far along the inner lane from the start line.</summary>
    public static float PhaseAt(float innerDistance)
    {
        var distance = Wrap(innerDistance);
        var first = Math.Clamp(distance - HalfStraight, 0f, InnerBend);
        var second = Math.Clamp(distance - (3 * HalfStraight) - InnerBend, 0f, InnerBend);
        return (distance + ((first + second) * ((CentreBend / InnerBend) - 1f))) / CentreLength;
    }

    /// <summary>How much shorter the inner lane is than the centre line that far along it: less than 1 round a bend.</summary>
    public static float InnerStretchAt(float innerDistance)
    {
        var distance = Wrap(innerDistance);
        var onBend = (distance > HalfStraight && distance < HalfStraight + InnerBend) ||
                     (distance > (3 * HalfStraight) + InnerBend && distance < (3 * HalfStraight) + (2 * InnerBend));
        return onBend ? InnerBend / CentreBend : 1f;
    }

    /// <summary>The signed distance from one inner-lane distance to another the short way round the lap (negative: behind).</summary>
    public static float Between(float from, float to)
    {
        var distance = to - from;
        return distance - (InnerLength * MathF.Floor((distance / InnerLength) + 0.5f));
    }

    private static float Wrap(float innerDistance) => innerDistance - (InnerLength * MathF.Floor(innerDistance / InnerLength));
}
