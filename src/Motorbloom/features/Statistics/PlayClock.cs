using Motorbloom.Core;
using Motorbloom.Features.Achievements;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Features.Statistics;

/// <summary>Counts the time played, frame by frame, once the game is loaded, and offers the achievements' toasts their turn.</summary>
public sealed class PlayClock : Component
{
    protected override void Update()
    {
        if (!SaveManager.IsLoaded)
        {
            return;
        }

        PlayStatistics.Played(Time.DeltaTime);
        AchievementBook.OfferToast();
    }
}
