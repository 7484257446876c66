using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Cars;

/// <summary>
/// The outline of a car's body seen from above, derived from its design: centre, half length,
/// half widths at the widest point, the nose and the tail, and corner radii.
/// </summary>
public sealed class CarBody
{
    public CarBody(CarDesign d, double cx, double cy)
    {
        Cx = cx;
        Cy = cy;
        HalfLength = d.Length / 2;
        HalfWidth = d.Width / 2;
        NoseHalf = HalfWidth * d.NoseTaper;
        TailHalf = HalfWidth * d.TailTaper;
        NoseRadius = Math.Min(NoseHalf, HalfLength * 0.5) * Math.Clamp(d.NoseRound, 0.05, 1);
        TailRadius = Math.Min(TailHalf, HalfLength * 0.4) * Math.Clamp(d.TailRound, 0.05, 1);
    }

    public double Cx { get; }
    public double Cy { get; }
    public double HalfLength { get; }
    public double HalfWidth { get; }
    public double NoseHalf { get; }
    public double TailHalf { get; }
    public double NoseRadius { get; }
    public double TailRadius { get; }
    public double Nose => Cx + HalfLength;
    public double Tail => Cx - HalfLength;

    /// <summary>Position along the body: -1 at the tail, +1 at the nose.</summary>
    public double At(double t) => Cx + t * HalfLength;

    /// <summary>Approximate half width of the body at position t along it.</summary>
    public double HalfWidthAt(double t)
    {
        var end = t >= 0 ? NoseHalf : TailHalf;
        var k = Math.Abs(t);
        return HalfWidth - (HalfWidth - end) * k * k * k;
    }

    public string Outline(double grow = 0)
    {
        var xr = Tail - grow;
        var xf = Nose + grow;
        var b = HalfWidth + grow;
        var bf = NoseHalf + grow;
        var br = TailHalf + grow;
        var rf = NoseRadius + grow * 0.5;
        var rr = TailRadius + grow * 0.5;
        var a = HalfLength;
        string P(double x, double y) => $"{SvgDoc.F(x)} {SvgDoc.F(y)}";
        return $"M{P(xr + rr, Cy - br)} C{P(xr + 0.45 * a, Cy - b)} {P(xf - 0.6 * a, Cy - b)} {P(xf - rf, Cy - bf)} " +
               $"Q{P(xf, Cy - bf)} {P(xf, Cy - bf + rf)} L{P(xf, Cy + bf - rf)} Q{P(xf, Cy + bf)} {P(xf - rf, Cy + bf)} " +
               $"C{P(xf - 0.6 * a, Cy + b)} {P(xr + 0.45 * a, Cy + b)} {P(xr + rr, Cy + br)} " +
               $"Q{P(xr, Cy + br)} {P(xr, Cy + br - rr)} L{P(xr, Cy - br + rr)} Q{P(xr, Cy - br)} {P(xr + rr, Cy - br)} Z";
    }
}
