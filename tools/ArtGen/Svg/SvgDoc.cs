using System.Globalization;
using System.Text;

namespace Motorbloom.Tools.ArtGen.Svg;

/// <summary>How a shape is filled and outlined. Colours are SVG colour texts or "url(#id)".</summary>
public sealed record Paint(string Fill, string? Stroke = null, double StrokeWidth = 0, double Opacity = 1)
{
    public static Paint Solid(string fill, double opacity = 1) => new(fill, Opacity: opacity);
    public static Paint Line(string stroke, double width, double opacity = 1) => new("none", stroke, width, opacity);

    public string Attributes()
    {
        var sb = new StringBuilder($" fill=\"{Fill}\"");
        if (Stroke is not null)
            sb.Append(CultureInfo.InvariantCulture,
                $" stroke=\"{Stroke}\" stroke-width=\"{SvgDoc.F(StrokeWidth)}\" stroke-linejoin=\"round\" stroke-linecap=\"round\"");
        if (Opacity < 1) sb.Append(CultureInfo.InvariantCulture, $" opacity=\"{SvgDoc.F(Opacity)}\"");
        return sb.ToString();
    }
}

/// <summary>One gradient stop: offset 0..1, colour, opacity.</summary>
public readonly record struct Stop(double Offset, string Color, double Opacity = 1);

/// <summary>
/// A tiny SVG writer: a root with the sprite's native size, a defs block for gradients and clip
/// paths, and a body of plain shapes. Only features our rasteriser draws well are offered.
/// </summary>
public sealed class SvgDoc(double width, double height)
{
    private readonly StringBuilder defs = new();
    private readonly StringBuilder body = new();
    private int nextId;

    public double Width { get; } = width;
    public double Height { get; } = height;

    /// <summary>Formats a number the way SVG wants it: invariant, at most two decimals.</summary>
    public static string F(double v) => Math.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>A vertical or any-direction linear gradient in the shape's own box (0..1 units).</summary>
    public string Linear(double x1, double y1, double x2, double y2, params Stop[] stops)
    {
        var id = $"g{nextId++}";
        defs.Append($"<linearGradient id=\"{id}\" x1=\"{F(x1)}\" y1=\"{F(y1)}\" x2=\"{F(x2)}\" y2=\"{F(y2)}\">");
        AppendStops(stops);
        defs.Append("</linearGradient>");
        return $"url(#{id})";
    }

    /// <summary>Top-to-bottom gradient, the most common shading of our art.</summary>
    public string Vertical(params Stop[] stops) => Linear(0, 0, 0, 1, stops);

    /// <summary>A radial gradient in the shape's own box (0..1 units), focus at the centre.</summary>
    public string Radial(double cx, double cy, double r, params Stop[] stops)
    {
        var id = $"g{nextId++}";
        defs.Append($"<radialGradient id=\"{id}\" cx=\"{F(cx)}\" cy=\"{F(cy)}\" r=\"{F(r)}\">");
        AppendStops(stops);
        defs.Append("</radialGradient>");
        return $"url(#{id})";
    }

    /// <summary>Defines a clip path from a path outline (canvas units) and returns its reference.</summary>
    public string ClipPath(string d)
    {
        var id = $"c{nextId++}";
        defs.Append($"<clipPath id=\"{id}\"><path d=\"{d}\"/></clipPath>");
        return $"url(#{id})";
    }

    public SvgDoc Path(string d, Paint paint) => Raw($"<path d=\"{d}\"{paint.Attributes()}/>");

    public SvgDoc Rect(double x, double y, double w, double h, double r, Paint paint) =>
        Raw($"<rect x=\"{F(x)}\" y=\"{F(y)}\" width=\"{F(w)}\" height=\"{F(h)}\" rx=\"{F(r)}\" ry=\"{F(r)}\"{paint.Attributes()}/>");

    public SvgDoc Circle(double cx, double cy, double r, Paint paint) =>
        Raw($"<circle cx=\"{F(cx)}\" cy=\"{F(cy)}\" r=\"{F(r)}\"{paint.Attributes()}/>");

    public SvgDoc Ellipse(double cx, double cy, double rx, double ry, Paint paint) =>
        Raw($"<ellipse cx=\"{F(cx)}\" cy=\"{F(cy)}\" rx=\"{F(rx)}\" ry=\"{F(ry)}\"{paint.Attributes()}/>");

    /// <summary>Draws what <paramref name="draw"/> adds inside a group with a transform and/or clip.</summary>
    public SvgDoc Group(Action draw, string? transform = null, string? clip = null, double opacity = 1)
    {
        var sb = new StringBuilder("<g");
        if (transform is not null) sb.Append($" transform=\"{transform}\"");
        if (clip is not null) sb.Append($" clip-path=\"{clip}\"");
        if (opacity < 1) sb.Append($" opacity=\"{F(opacity)}\"");
        body.Append(sb).Append('>');
        draw();
        body.Append("</g>");
        return this;
    }

    public SvgDoc Raw(string element)
    {
        body.Append(element);
        return this;
    }

    public override string ToString() =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{F(Width)}\" height=\"{F(Height)}\" " +
        $"viewBox=\"0 0 {F(Width)} {F(Height)}\"><defs>{defs}</defs>{body}</svg>\n";

    private void AppendStops(Stop[] stops)
    {
        foreach (var s in stops)
        {
            defs.Append($"<stop offset=\"{F(s.Offset)}\" stop-color=\"{s.Color}\"");
            if (s.Opacity < 1) defs.Append($" stop-opacity=\"{F(s.Opacity)}\"");
            defs.Append("/>");
        }
    }
}
