using System.Numerics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Board;

/// <summary>
/// Keeps the cars on the two-lane road from driving through one another. Every car keeps its own lap
/// animation, so its lap time and what each lap pays never change; only where its picture is drawn
/// moves:
/// <list type="bullet">
/// <item>Sideways: the picture is shifted perpendicular to its heading from the road's centre line into
/// the inner or the outer lane. A car starts in the lane with more room and keeps it; when it comes up
/// behind a slower car it eases into the other lane if that is clear beside it. (Keeping the lane,
/// rather than always easing back inside, lets both lanes share a full track.)</item>
/// <item>Along the lap, a little: of two cars side by side the faster pulls ahead and the slower drops
/// back, and a car that finds both lanes taken ahead of it keeps its distance, so its picture runs up
/// to <see cref="MaxLead"/> ahead of or behind its lap, and drifts back to it once the road is clear.</item>
/// <item>In size: a crowded track draws every car smaller (<see cref="CarScale"/>), so the ten cars the
/// track can hold at most still find room to pass; the size eases when the count changes.</item>
/// </list>
/// It runs as a frame system right after the animators, so it places each car from where the lap
/// animation has just put it. The cars are the <see cref="DrivingCar"/>s under its node.
/// </summary>
public sealed class TrackTraffic : Component, IFrameSystem
{
    /// <summary>How far each lane's middle lies from the road's centre line.</summary>
    public const float LaneOffset = 42f;

    /// <summary>The painted car within its picture on the track at full size, nose to tail and side to side: what must not touch another car.</summary>
    public const float CarLength = 130f, CarBreadth = 70f;

    public static readonly Vector2 CarFootprint = new(CarLength, CarBreadth);

    /// <summary>Seconds a car takes to ease from one lane into the other at normal speed.</summary>
    private const float LaneChangeSeconds = 0.4f;

    /// <summary>The farthest a car's picture runs ahead of its lap or behind it, in canvas pixels.</summary>
    public const float MaxLead = 600f;

    /// <summary>The least distance, centre to centre, between two full-size cars in one lane: a car's length and a gap.</summary>
    private const float FullSpacing = CarLength + 40f;

    /// <summary>How far short of the spacing a starting car may be placed behind another (pixels): the rounding of the distances round the lap.</summary>
    private const float SpacingSlack = 0.5f;

    /// <summary>The most cars drawn at full size; every car more draws them all smaller, down to <see cref="CrowdedScale"/>.</summary>
    private const int RoomyCount = 5;

    /// <summary>The most cars the level table puts on the track, and the size they are drawn at then.</summary>
    private const int CrowdedCount = 10;

    private const float CrowdedScale = 0.6f;

    /// <summary>Seconds the cars take to grow or shrink from full size to the crowded one.</summary>
    private const float ResizeSeconds = 1f;

    /// <summary>Seconds ahead a car looks for one it is closing on: its lane change, and a little more.</summary>
    private const float LookAheadSeconds = LaneChangeSeconds + 0.35f;

    /// <summary>How much faster than its lap a passing car's picture runs (and a passed one's slower), as a share of its speed.</summary>
    private const float PassingSurge = 0.5f;

    /// <summary>The slowest a car's picture runs while it keeps its distance, as a share of its speed.</summary>
    private const float SlowestShare = 0.4f;

    /// <summary>The most pixels a second at which a picture drifts back to its lap once nothing holds it.</summary>
    private const float DriftBack = 150f;

    /// <summary>Seconds over which a picture drifts back to its lap, while that is slower than <see cref="DriftBack"/>.</summary>
    private const float DriftBackSeconds = 2f;

    /// <summary>Seconds over which a car closes the difference between the distance it has and the one it keeps.</summary>
    private const float FollowSeconds = 0.25f;

    private readonly List<DrivingCar> cars = new();
    private GameHost? host;

    /// <summary>How many cars drove on the last frame.</summary>
    private int carsLastFrame;

    /// <summary>The size every car is drawn at, 1 at full size; it eases toward <see cref="ScaleFor"/> the cars on the track.</summary>
    public float CarScale { get; private set; } = 1f;

    /// <summary>The least distance, centre to centre, between two cars in one lane at their size now.</summary>
    private float Spacing => FullSpacing * CarScale;

    /// <summary>The size cars are drawn at with that many on the track: full size while few, smaller as it fills.</summary>
    public static float ScaleFor(int count) =>
        1f - ((1f - CrowdedScale) * Math.Clamp((float)(count - RoomyCount) / (CrowdedCount - RoomyCount), 0f, 1f));

    /// <summary>
    /// Places a car that has just started driving: in the lane with the more room around it, and, when
    /// both lanes are taken where it starts, just behind the car there.
    /// </summary>
    public void Enter(DrivingCar car)
    {
        Collect();
        if (carsLastFrame == 0)
        {
            CarScale = ScaleFor(cars.Count); // cars restored together start at their size
        }

        car.VisualSpeed = LaneSpeed(car);
        var (lane, lead, room) = (DrivingCar.InnerLane, float.MinValue, 0f);
        foreach (var candidate in new[] { DrivingCar.InnerLane, DrivingCar.OuterLane })
        {
            var behind = LeadBehindTraffic(car, candidate);
            var free = RoomAround(car, candidate);
            if (behind > lead || (behind == lead && free > room))
            {
                (lane, lead, room) = (candidate, behind, free);
            }
        }

        car.SetLane(lane, lane);
        car.Lead = lead > float.MinValue ? lead : 0f;
        Place(car);
    }

    /// <summary>
    /// Moves the traffic on by a frame. All its timing runs at the cars' pace, so under a speed-up the
    /// same passes play twice as fast.
    /// </summary>
    void IFrameSystem.Tick(FrameTime time)
    {
        Collect();
        carsLastFrame = cars.Count;
        if (cars.Count == 0)
        {
            return;
        }

        var deltaTime = time.DeltaTime * cars[0].Pace;
        CarScale = MoveToward(CarScale, ScaleFor(cars.Count), deltaTime * (1f - CrowdedScale) / ResizeSeconds);
        foreach (var car in cars)
        {
            ChooseLane(car);
        }

        foreach (var car in cars)
        {
            KeepDistance(car, deltaTime);
            car.SetLane(car.LaneTarget, MoveToward(car.LaneShare, car.LaneTarget, deltaTime / LaneChangeSeconds));
            Place(car);
        }
    }

    protected override void OnEnable()
    {
        host = Node.Host;
        host?.AddSystem(FrameStage.Animators, this);
    }

    protected override void OnDisable()
    {
        host?.RemoveSystem(this);
        host = null;
    }

    private void ChooseLane(DrivingCar car)
    {
        var lane = car.LaneTarget;
        var other = 1 - lane;
        if (IsComingUpBehindCar(car, lane))
        {
            if (IsClear(car, other))
            {
                car.SetLane(other, car.LaneShare);
            }
        }
    }

    /// <summary>
    /// Whether the car is coming up behind a slower car in that lane within the room it needs, or is
    /// on top of one there (a car it has just passed, which only keeps its distance, does not count).
    /// </summary>
    private bool IsComingUpBehindCar(DrivingCar car, int lane)
    {
        foreach (var other in cars)
        {
            if (other != car && SharesLane(other, lane) && Gap(car, other) is var gap && gap >= -Spacing &&
                (gap < Spacing || (other.BaseLapsPerSecond < car.BaseLapsPerSecond && gap < Room((car.BaseLapsPerSecond - other.BaseLapsPerSecond) * TrackLap.InnerLength))))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the car could be in that lane now, and for its look-ahead, without coming near a car
    /// ahead that is or is going there; a car behind need only be a spacing away, as it keeps its distance.
    /// </summary>
    private bool IsClear(DrivingCar car, int lane)
    {
        foreach (var other in cars)
        {
            if (other == car || !SharesLane(other, lane))
            {
                continue;
            }

            var gap = Gap(car, other);
            if (gap >= 0f ? gap < Room(car.VisualSpeed - other.VisualSpeed) : -gap < Spacing)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Moves the car's picture along its lap: while it passes a car beside it, the faster pulls ahead
    /// and the slower drops back; it holds back behind a car in its way, and otherwise drifts back to its lap, though never back onto the
    /// car behind it.
    /// </summary>
    private void KeepDistance(DrivingCar car, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        var speed = LaneSpeed(car);
        var change = CarBeside(car) is { } beside
            ? (car.BaseLapsPerSecond >= beside.BaseLapsPerSecond ? PassingSurge : -PassingSurge) * speed
            : Math.Clamp(-car.Lead / DriftBackSeconds, -DriftBack, DriftBack);
        if (NearestInWay(car, ahead: false) is { } behind)
        {
            change = MathF.Max(change, MathF.Min(0f, behind.VisualSpeed - speed - ((-Gap(car, behind) - Spacing) / FollowSeconds)));
        }

        if (NearestInWay(car, ahead: true) is { } inFront)
        {
            change = MathF.Min(change, inFront.VisualSpeed - speed + ((Gap(car, inFront) - Spacing) / FollowSeconds));
        }

        change = Math.Clamp(change, (SlowestShare - 1f) * speed, PassingSurge * speed);
        var lead = Math.Clamp(car.Lead + (change * deltaTime), -MaxLead, MaxLead);
        car.VisualSpeed = speed + ((lead - car.Lead) / deltaTime);
        car.Lead = lead;
    }

    /// <summary>A car in the other lane that reaches alongside the car, if any: the faster of the two pulls ahead and the other drops back.</summary>
    private DrivingCar? CarBeside(DrivingCar car)
    {
        foreach (var other in cars)
        {
            if (other != car && other.LaneTarget != car.LaneTarget && MathF.Abs(Gap(car, other)) < Spacing)
            {
                return other;
            }
        }

        return null;
    }

    /// <summary>
    /// The nearest car ahead of the car (or behind it), within twice the spacing, that is beside the
    /// car's picture or in the lane it is heading for.
    /// </summary>
    private DrivingCar? NearestInWay(DrivingCar car, bool ahead)
    {
        DrivingCar? nearest = null;
        var nearestDistance = 2f * Spacing;
        foreach (var other in cars)
        {
            if (other == car || !(SharesLane(other, car.LaneTarget) || SideBySide(car.LaneShare, other.LaneShare)))
            {
                continue;
            }

            var distance = ahead ? Gap(car, other) : -Gap(car, other);
            if (distance >= 0f && distance < nearestDistance)
            {
                (nearest, nearestDistance) = (other, distance);
            }
        }

        return nearest;
    }

    /// <summary>
    /// How far behind its lap a starting car must be drawn to keep its distance from the cars in that lane
    /// (0 when none is near). Each step moves it back by at least <see cref="SpacingSlack"/>: a car set
    /// back to just the spacing can measure a hair short of it, and stepping on by that hair, lost in the
    /// rounding of a long distance, never ended.
    /// </summary>
    private float LeadBehindTraffic(DrivingCar car, int lane)
    {
        car.Lead = 0f;
        for (var moved = true; moved && car.Lead > -MaxLead;)
        {
            moved = false;
            foreach (var other in cars)
            {
                if (other != car && SharesLane(other, lane) && MathF.Abs(Gap(car, other)) < Spacing - SpacingSlack)
                {
                    car.Lead += Gap(car, other) - Spacing;
                    moved = true;
                }
            }
        }

        var lead = car.Lead > -MaxLead ? car.Lead : float.MinValue;
        car.Lead = 0f;
        return lead;
    }

    /// <summary>The distance from the car to the nearest car in that lane, ahead or behind.</summary>
    private float RoomAround(DrivingCar car, int lane)
    {
        var room = TrackLap.InnerLength;
        foreach (var other in cars)
        {
            if (other != car && SharesLane(other, lane))
            {
                room = MathF.Min(room, MathF.Abs(Gap(car, other)));
            }
        }

        return room;
    }

    /// <summary>Whether a car is in that lane, or is easing into or out of it, or has chosen it.</summary>
    private bool SharesLane(DrivingCar car, int lane) => car.LaneTarget == lane || SideBySide(car.LaneShare, lane);

    /// <summary>Whether two pictures at these places between the lanes reach over each other sideways.</summary>
    private bool SideBySide(float share, float otherShare) =>
        MathF.Abs(Eased(share) - Eased(otherShare)) * 2f * LaneOffset < CarBreadth * CarScale;

    /// <summary>How far ahead of the car's picture the other one's is along the lap (negative: behind), centre to centre.</summary>
    private static float Gap(DrivingCar car, DrivingCar other) => TrackLap.Between(PictureDistance(car), PictureDistance(other));

    /// <summary>Inner-lane pixels a second at which the car's lap carries its picture where it is drawn: slower round the bends.</summary>
    private static float LaneSpeed(DrivingCar car) =>
        car.BaseLapsPerSecond * TrackLap.CentreLength * TrackLap.InnerStretchAt(PictureDistance(car));

    /// <summary>How far along the inner lane the car's picture is drawn: where its lap is, and its lead.</summary>
    private static float PictureDistance(DrivingCar car) => TrackLap.InnerDistance(car.LapPhase) + car.Lead;

    /// <summary>The centre-to-centre room a car needs behind the one ahead: the spacing, and what it gains on it at that closing speed (pixels a second) while it looks ahead.</summary>
    private float Room(float closingSpeed) => Spacing + (MathF.Max(0f, closingSpeed) * LookAheadSeconds);

    /// <summary>Draws the car where its lap and its lead put it, shifted off the centre line into its lane, at the traffic's size.</summary>
    private void Place(DrivingCar car)
    {
        car.ShowLapAt(TrackLap.PhaseAt(PictureDistance(car)));
        car.ShowAtScale(CarScale);
        var side = LaneOffset * ((2f * Eased(car.LaneShare)) - 1f);
        var heading = car.mCarImage.Node.Rotation * MathF.PI / 180f;
        car.Node.Position = new Vector2(-MathF.Sin(heading), MathF.Cos(heading)) * side;
    }

    /// <summary>Where between the inner (0) and the outer lane (1) a car's picture is at that share of its lane change: it eases out and in.</summary>
    private static float Eased(float share) => share * share * (3f - (2f * share));

    private static float MoveToward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    private void Collect()
    {
        cars.Clear();
        for (var i = 0; i < Node.ChildCount; i++)
        {
            if (Node.GetChild(i) is { ActiveSelf: true } child && child.GetComponent<DrivingCar>() is { } car)
            {
                cars.Add(car);
            }
        }
    }
}
