using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Core;

// The advert settings: the network's application key and the house-break network of the desktop.
public sealed partial record GameSettings
{
    /// <summary>The advert network's key for this application (empty: the network needs none).</summary>
    public string AdAppKey { get; init; } = string.Empty;

    /// <summary>How the house-break network of the desktop plays its breaks.</summary>
    public HouseBreakSettings HouseBreak { get; init; } = new();

    private GameSettings WithCheckedAdverts() => this with { AdAppKey = AdAppKey ?? string.Empty, HouseBreak = (HouseBreak ?? new HouseBreakSettings()).Checked() };
}

/// <summary>
/// The house-break network's lengths and fill rate: a rewarded break runs <see cref="VideoSeconds"/>
/// before it can be closed, an interstitial <see cref="InterstitialSeconds"/>; loading the next break
/// takes <see cref="LoadSeconds"/>, and a load finds a break with the chance <see cref="FillRate"/>.
/// </summary>
public sealed record HouseBreakSettings
{
    /// <summary>Longest break or load the settings may ask for, in seconds.</summary>
    public const float MaxSeconds = 60f;

    private static readonly HouseBreakSettings BuiltIn = new();

    public float VideoSeconds { get; init; } = 5f;

    public float InterstitialSeconds { get; init; } = 3f;

    public float LoadSeconds { get; init; } = 1f;

    /// <summary>The chance, 0 to 1, that a load finds a break; 0 turns the network off.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>These settings with every value in range; a value out of range gets one log line and the built-in value.</summary>
    public HouseBreakSettings Checked() => this with
    {
        VideoSeconds = InRange(nameof(VideoSeconds), VideoSeconds, 0.1f, MaxSeconds, BuiltIn.VideoSeconds),
        InterstitialSeconds = InRange(nameof(InterstitialSeconds), InterstitialSeconds, 0.1f, MaxSeconds, BuiltIn.InterstitialSeconds),
        LoadSeconds = InRange(nameof(LoadSeconds), LoadSeconds, 0f, MaxSeconds, BuiltIn.LoadSeconds),
        FillRate = InRange(nameof(FillRate), FillRate, 0f, 1f, BuiltIn.FillRate),
    };

    private static float InRange(string name, float value, float min, float max, float builtIn)
    {
        if (float.IsFinite(value) && value >= min && value <= max)
        {
            return value;
        }

        Log.Error($"The house break's {name} {value} is not between {min} and {max}; using {builtIn}.");
        return builtIn;
    }
}
