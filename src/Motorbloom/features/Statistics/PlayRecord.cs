namespace Motorbloom.Features.Statistics;

/// <summary>
/// What the statistics keep for ever, as the store holds it under its own key beside the saved game: the
/// lifetime counts, the player level's best with its moment, and the two histories the charts draw, each
/// bounded (see <see cref="PlayStatistics"/>).
/// </summary>
public sealed class PlayRecord
{
    public DateTime FirstStart { get; set; }

    public double PlaySeconds { get; set; }

    public int Sessions { get; set; }

    public MoneyTotal CashEarned { get; set; } = new();

    public int CarsBought { get; set; }

    public int Merges { get; set; }

    public int Laps { get; set; }

    public int BoxesOpened { get; set; }

    public int BreaksWatched { get; set; }

    public int OfflineCollections { get; set; }

    public MoneyTotal OfflineEarned { get; set; } = new();

    public int HighestLevel { get; set; }

    public DateTime HighestLevelAt { get; set; }

    /// <summary>Days on which the player claimed at least one daily task, and the last such day.</summary>
    public int TaskDays { get; set; }

    public DateTime LastTaskDay { get; set; }

    /// <summary>Times the lucky wheel stopped on its rarest prize.</summary>
    public int RarestWheelPrizes { get; set; }

    /// <summary>Income per second, one sample for each stretch of play, oldest first.</summary>
    public List<IncomeSample> Income { get; set; } = [];

    /// <summary>The best car level each time it rose, oldest first.</summary>
    public List<BestCarPoint> BestCar { get; set; } = [];
}

/// <summary>Income per second over one stretch of play: value × 1000^unit.</summary>
public readonly record struct IncomeSample(float Value, int Unit);

/// <summary>The best car level from that moment on.</summary>
public readonly record struct BestCarPoint(DateTime At, int Level);
