/*
 * Holds the fixed builds of the car levels as plain data, with no drawing of its own. An entry
 * names its level, body kind and paint, then sets only what differs from the CarDesign defaults,
 * so changing a default reshapes the cars that leave it out: cars 10 and 14, for example, rely on
 * the default TailRound of 0.3. CarPainter turns an entry into a picture, with Kind choosing the
 * cabin and Finish the trim. The app icon also draws the first entry, so a change to car 1 changes
 * the icon.
 */
using Motorbloom.Tools.ArtGen.Svg;
using static Motorbloom.Tools.ArtGen.Svg.Palette;

namespace Motorbloom.Tools.ArtGen.Cars;

/// <summary>
/// The thirty car levels. Early cars are small, round and plainly painted; each band of levels adds
/// length, sportier shapes and finer finishes, up to the golden legend at level 30.
/// </summary>
public static class CarCatalog
{
    /// <summary>
    /// Built once and kept in level order, so level n sits at index n - 1, and Finish never drops
    /// from one level to the next. No entry sets both Roof and Stripe, because a roof colour
    /// suppresses the stripes on the roof. The Formula and Buggy entries leave out CabinLength,
    /// which their cabin painters do not read. In Gems the first stone goes on the hood and the
    /// rest form left and right pairs, so an odd count looks balanced: car 29 has an emerald in
    /// front, then two rubies, then two sapphires.
    /// </summary>
    public static IReadOnlyList<CarDesign> All { get; } =
    [
        // Starters: small, round, friendly.
        new(1, BodyKind.Coupe, Red) { Length = 118, Width = 78, NoseRound = 1, TailRound = 0.9, CabinLength = 0.62, CabinCentre = -0.1 },
        new(2, BodyKind.Coupe, Orange) { Length = 126, Width = 80, NoseRound = 0.8, TailRound = 0.7, CabinLength = 0.62, Roof = Cream },
        new(3, BodyKind.Coupe, Lime) { Length = 130, Width = 80, NoseRound = 0.6, TailRound = 0.15, CabinLength = 0.62, CabinCentre = -0.2 },
        new(4, BodyKind.Coupe, Sky) { Length = 146, Width = 82, NoseRound = 0.45, TailRound = 0.35, CabinLength = 0.6, Roof = White },
        new(5, BodyKind.Coupe, Pink) { Length = 132, Width = 84, NoseRound = 1, TailRound = 1, NoseTaper = 0.75, TailTaper = 0.8, CabinLength = 0.55, Stripe = White },
        new(6, BodyKind.Pickup, Teal) { Length = 156, Width = 84, NoseRound = 0.4, TailRound = 0.15, CabinLength = 0.39, CabinCentre = 0.22 },
        // Street: longer bodies, two-tone paint, first stripes.
        new(7, BodyKind.Van, Purple) { Length = 160, Width = 86, NoseRound = 0.6, TailRound = 0.25, CabinLength = 0.78, CabinCentre = 0.02, Roof = Cream, Finish = Finish.Paint },
        new(8, BodyKind.Coupe, Navy) { Length = 162, Width = 84, NoseRound = 0.35, TailRound = 0.3, CabinLength = 0.55, Stripe = White, Finish = Finish.Chrome },
        new(9, BodyKind.Coupe, "#7a9a3a") { Length = 150, Width = 90, NoseRound = 0.2, TailRound = 0.1, NoseTaper = 0.98, TailTaper = 0.98, CabinLength = 0.62, RoofRack = true, Finish = Finish.Chrome },
        new(10, BodyKind.Coupe, Red) { Length = 160, Width = 84, NoseRound = 0.55, NoseTaper = 0.75, CabinLength = 0.47, CabinCentre = -0.12, Stripe = White, Spoiler = true, Finish = Finish.Chrome },
        new(11, BodyKind.Coupe, Orange) { Length = 166, Width = 88, NoseRound = 0.25, TailRound = 0.2, CabinLength = 0.47, CabinCentre = -0.22, Stripe = Ink, Scoop = true, Finish = Finish.Chrome },
        new(12, BodyKind.Roadster, Teal) { Length = 158, Width = 82, NoseRound = 0.9, TailRound = 0.6, NoseTaper = 0.78, CabinLength = 0.44, CabinCentre = -0.18, Finish = Finish.Chrome },
        // Sport: racers and wild builds.
        new(13, BodyKind.Buggy, Lime) { Length = 140, Width = 70, NoseRound = 0.6, TailRound = 0.5, CabinCentre = -0.1, Accent = Orange, Finish = Finish.Chrome },
        new(14, BodyKind.Coupe, Magenta) { Length = 168, Width = 84, NoseRound = 0.7, NoseTaper = 0.62, CabinLength = 0.42, CabinCentre = -0.15, Spoiler = true, SideVents = true, Accent = Ink, Finish = Finish.Chrome },
        new(15, BodyKind.Coupe, White) { Length = 160, Width = 86, NoseRound = 0.45, NoseTaper = 0.8, CabinLength = 0.49, CabinCentre = -0.1, Stripe = Blue, Spoiler = true, Accent = Blue, Scoop = true, Finish = Finish.Chrome },
        new(16, BodyKind.Van, "#2c2a3a") { Length = 182, Width = 80, NoseRound = 0.4, TailRound = 0.35, CabinLength = 0.8, CabinCentre = -0.02, Roof = "#3b3850", Finish = Finish.Chrome },
        new(17, BodyKind.Formula, Red) { Length = 168, Width = 40, NoseRound = 0.8, NoseTaper = 0.35, TailTaper = 0.8, CabinCentre = -0.15, Accent = White, Finish = Finish.Chrome },
        new(18, BodyKind.Coupe, Yellow) { Length = 172, Width = 88, NoseRound = 0.25, NoseTaper = 0.55, TailRound = 0.15, CabinLength = 0.39, CabinCentre = -0.12, Roof = Ink, SideVents = true, Spoiler = true, Accent = Ink, Finish = Finish.Chrome },
        // Exotic: metallic paint, glow, fins.
        new(19, BodyKind.Coupe, "#1f9a5a") { Length = 172, Width = 86, NoseRound = 0.5, NoseTaper = 0.7, CabinLength = 0.42, CabinCentre = -0.18, Stripe = Yellow, Spoiler = true, Accent = Yellow, Finish = Finish.Metallic },
        new(20, BodyKind.Roadster, Purple) { Length = 170, Width = 84, NoseRound = 0.85, NoseTaper = 0.7, CabinLength = 0.39, CabinCentre = -0.3, Flames = true, Scoop = true, Finish = Finish.Metallic },
        new(21, BodyKind.Coupe, "#aab6cc") { Length = 176, Width = 86, NoseRound = 0.6, NoseTaper = 0.6, CabinLength = 0.39, CabinCentre = -0.1, Stripe = Sapphire, SideVents = true, Spoiler = true, Accent = Sapphire, Finish = Finish.Metallic },
        new(22, BodyKind.Coupe, Teal) { Length = 176, Width = 84, NoseRound = 0.9, NoseTaper = 0.5, CabinLength = 0.39, CabinCentre = -0.1, Fins = true, Accent = White, Underglow = Sky, Finish = Finish.Metallic },
        new(23, BodyKind.Coupe, "#f4f1ff") { Length = 178, Width = 86, NoseRound = 0.5, NoseTaper = 0.62, CabinLength = 0.42, CabinCentre = -0.12, Stripe = Gold, Spoiler = true, Accent = Gold, Finish = Finish.Metallic },
        new(24, BodyKind.Coupe, "#e0203c") { Length = 178, Width = 86, NoseRound = 0.75, NoseTaper = 0.55, CabinLength = 0.36, CabinCentre = -0.12, Fins = true, SideVents = true, Accent = Silver, Finish = Finish.Metallic },
        new(25, BodyKind.Coupe, "#5a2fb0") { Length = 180, Width = 86, NoseRound = 0.6, NoseTaper = 0.55, CabinLength = 0.36, CabinCentre = -0.1, Spoiler = true, Accent = Pink, Underglow = Magenta, SideVents = true, Finish = Finish.Metallic },
        // Gold: gold trim and gems; the legend on top.
        new(26, BodyKind.Coupe, "#262338") { Length = 180, Width = 86, NoseRound = 0.55, NoseTaper = 0.55, CabinLength = 0.36, CabinCentre = -0.1, Stripe = Gold, Spoiler = true, Accent = Gold, Gems = [Ruby], Finish = Finish.Gold },
        new(27, BodyKind.Coupe, "#f2a0a8") { Length = 182, Width = 86, NoseRound = 0.85, NoseTaper = 0.5, CabinLength = 0.36, CabinCentre = -0.1, Fins = true, Accent = Gold, Gems = [Sapphire, Emerald, Emerald], Finish = Finish.Gold },
        new(28, BodyKind.Coupe, "#dfe6f2") { Length = 182, Width = 88, NoseRound = 0.6, NoseTaper = 0.52, CabinLength = 0.36, CabinCentre = -0.1, Stripe = Sky, Spoiler = true, Accent = Sky, Gems = [Glass, Glass, Glass, Glass, Glass], Finish = Finish.Gold },
        new(29, BodyKind.Coupe, "#0f9a6a") { Length = 184, Width = 88, NoseRound = 0.8, NoseTaper = 0.5, CabinLength = 0.36, CabinCentre = -0.1, Fins = true, Spoiler = true, Accent = Gold, Gems = [Emerald, Ruby, Ruby, Sapphire, Sapphire], Finish = Finish.Gold },
        new(30, BodyKind.Coupe, Gold) { Length = 184, Width = 90, NoseRound = 0.75, NoseTaper = 0.52, CabinLength = 0.39, CabinCentre = -0.1, Roof = "#fff1b0", Fins = true, Spoiler = true, Accent = White, Crown = true, Gems = [Ruby, Sapphire, Sapphire, Emerald, Emerald], Finish = Finish.Legend },
    ];
}
