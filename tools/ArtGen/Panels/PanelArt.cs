/*
 * Draws the dialog pieces that All yields as sprites, one at a time as the caller enumerates.
 * Frame, Button and Switch are each one drawing with a parameter for height, colour or state, so a
 * change to one of them reaches all the sprites built from it. The other two pieces have a method
 * each. Every method works on a new SvgDoc, and nothing is shared between calls.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>Dialog pieces every panel shares: the frame, the four button faces, the close button and the switches.</summary>
public static class PanelArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("Common", "PanelFrame", Frame(960));
        yield return new("Common", "PanelFrameTall", Frame(1200));
        yield return new("Common", "ButtonGreen", Button(Palette.Green));
        yield return new("Common", "ButtonBlue", Button(Palette.Blue));
        yield return new("Common", "ButtonOrange", Button(Palette.Orange));
        yield return new("Common", "ButtonGrey", Button(Palette.Grey));
        yield return new("Common", "CloseButton", Close());
        yield return new("SettingPanel", "SwitchOff", Switch(on: false));
        yield return new("SettingPanel", "SwitchOn", Switch(on: true));
        yield return new("SettingPanel", "SwitchKnob", Knob());
    }

    /// <summary>The dialog frame, 760 wide: the title ribbon on top, the cream page below it.</summary>
    private static SvgDoc Frame(double h)
    {
        const double w = 760;
        var doc = new SvgDoc(w, h);
        // Shadow, body and page take their heights from h, while the ribbon stays fixed. The body
        // ends at h - 16 and the page at h - 60, so the lower border stays 44: for 960 that is 944
        // and 900. The page's height is h - 190, so h must be larger than that.
        doc.Rect(10, 30, w - 20, h - 36, 56, Paint.Solid(Palette.Ink, 0.35));
        doc.Rect(10, 20, w - 20, h - 36, 56, new Paint(doc.Vertical(new Stop(0, "#7cc4ff"), new Stop(1, "#3a7bf0")), Palette.Ink, 5));
        doc.Rect(34, 130, w - 68, h - 190, 36, new Paint(doc.Vertical(new Stop(0, Palette.Cream), new Stop(1, "#fbe3b8")), "#2f5fb8", 4));
        // Title ribbon across the top edge; the game writes the title on it.
        doc.Path("M60 30 H700 L740 74 L700 118 H60 L20 74 Z", new Paint(doc.Vertical(new Stop(0, "#ffe27a"), new Stop(1, Palette.Orange)), Palette.Ink, 5));
        doc.Rect(80, 40, 600, 22, 11, Paint.Solid(Palette.White, 0.3));
        doc.Rect(30, 26, w - 60, 8, 4, Paint.Solid(Palette.White, 0.25));
        return doc;
    }

    private static SvgDoc Button(string color)
    {
        var doc = new SvgDoc(320, 120);
        // The tile leaves 4 units free at the top and sides and 10 at the bottom.
        Ornaments.GlossyTile(doc, 4, 4, 312, 106, 40, color);
        return doc;
    }

    private static SvgDoc Close()
    {
        var doc = new SvgDoc(96, 96);
        doc.Circle(48, 52, 40, Paint.Solid(Colors.Darken(Palette.Red, 0.5)));
        Ornaments.GlossyDisc(doc, 48, 46, 40, Palette.Red, 4);
        doc.Path("M34 32 L62 60 M62 32 L34 60", Paint.Line(Palette.Ink, 15));
        // Both bars are in one path, so the ink lies wholly below the white and no dark line
        // crosses the middle. Width 8 over 15 leaves 3.5 of ink on each side.
        doc.Path("M34 32 L62 60 M62 32 L34 60", Paint.Line(Palette.White, 8));
        return doc;
    }

    private static SvgDoc Switch(bool on)
    {
        var doc = new SvgDoc(180, 84);
        // The state picks only the colour; the shape is the same, so the two pictures can replace
        // each other in place.
        var c = on ? Palette.Green : Palette.Grey;
        doc.Rect(4, 8, 172, 72, 36, Paint.Solid(Colors.Darken(c, 0.5)));
        // Dark at the top and light at the bottom, the reverse of a raised piece, makes the track
        // look sunken.
        doc.Rect(4, 4, 172, 72, 36, new Paint(doc.Vertical(new Stop(0, Colors.Darken(c, 0.2)), new Stop(1, Colors.Lighten(c, 0.2))), Palette.Ink, 3.5));
        return doc;
    }

    private static SvgDoc Knob()
    {
        var doc = new SvgDoc(72, 72);
        doc.Circle(36, 39, 31, Paint.Solid(Palette.Ink, 0.3));
        // The knob is 62 across, so it fits the switch's 72 high track with 5 to spare above and
        // below.
        Ornaments.GlossyDisc(doc, 36, 35, 31, "#f4f6fa", 3.5);
        return doc;
    }
}
