namespace Motorbloom.Tools.ArtGen.Cars;

/// <summary>The basic build of a car seen from above.</summary>
public enum BodyKind
{
    Coupe,    // closed car: glass cabin with a roof
    Pickup,   // cabin in front, open load bed behind
    Van,      // long roof, glass only at the front
    Roadster, // open top with seats
    Formula,  // slim racer with exposed wheels and wings
    Buggy,    // small tub, big exposed wheels, roll cage
}

/// <summary>
/// How precious a car looks. Each tier adds to the last: chrome bumpers, a glow, gold trim and gems,
/// and for the very top a rainbow ring.
/// </summary>
public enum Finish { Paint, Chrome, Metallic, Gold, Legend }

/// <summary>
/// Everything that makes one car level look like itself. The car faces right (+x); lengths are in
/// sprite pixels of the 200 x 130 car sprite.
/// </summary>
public sealed record CarDesign(int Level, BodyKind Kind, string Color)
{
    public double Length { get; init; } = 150;      // bumper to bumper
    public double Width { get; init; } = 86;        // widest point of the body
    public double NoseTaper { get; init; } = 0.9;   // front width / widest width
    public double TailTaper { get; init; } = 0.92;  // rear width / widest width
    public double NoseRound { get; init; } = 0.5;   // 0 square, 1 fully round nose
    public double TailRound { get; init; } = 0.3;
    public double CabinCentre { get; init; } = -0.05; // along the body, -1 tail .. +1 nose
    public double CabinLength { get; init; } = 0.5;   // fraction of the body length
    public string? Roof { get; init; }              // roof colour when it differs from the body
    public string? Stripe { get; init; }            // twin racing stripes along the length
    public string? Accent { get; init; }            // spoiler, fins, scoop and trim colour
    public bool Spoiler { get; init; }
    public bool Scoop { get; init; }
    public bool Fins { get; init; }
    public bool Flames { get; init; }
    public bool SideVents { get; init; }
    public bool RoofRack { get; init; }
    public bool Crown { get; init; }
    public string? Underglow { get; init; }
    public string[] Gems { get; init; } = [];
    public Finish Finish { get; init; } = Finish.Paint;

    public string AccentOr(string fallback) => Accent ?? fallback;
}
