namespace Motorbloom.Features.Achievements;

/// <summary>
/// One milestone: its name in the store and of its pictogram ("AchievementsPanel/" + <see cref="Id"/>), its
/// title and what it asks, and how far the player has come: earned once <see cref="Measure"/> reaches
/// <see cref="Goal"/>. <see cref="ProgressText"/> says how far ("37/100"); null for a milestone that is
/// reached at one stroke.
/// </summary>
public sealed record Achievement(string Id, string Title, string Description, double Goal, Func<double> Measure, Func<string>? ProgressText)
{
    /// <summary>How far towards the goal, from 0 to 1.</summary>
    public float Progress => Goal > 0 ? (float)Math.Clamp(Measure() / Goal, 0, 1) : 1f;

    public string Sprite => "AchievementsPanel/" + Id;
}
