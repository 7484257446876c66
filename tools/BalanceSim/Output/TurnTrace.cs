using System.Globalization;
using Motorbloom.BalanceSim.Game;
using Motorbloom.BalanceSim.Policy;
using Motorbloom.Board;
using Motorbloom.Core;

namespace Motorbloom.BalanceSim.Output;

/// <summary>
/// Prints every turn of the player within a stretch of minutes of play: the step that acted, the cash
/// and the board, land by land ("_" empty, "b7" a box with a level-7 car, "7" a parked car, "D7" one
/// that drives), to see what the player does and why.
/// </summary>
public sealed class TurnTrace(double fromMinutes, double toMinutes, TextWriter output)
{
    /// <summary>Reads "FROM:TO" in minutes of play; null when the text is not of that form.</summary>
    public static TurnTrace? Parse(string text, TextWriter output)
    {
        var parts = text.Split(':');
        return parts.Length == 2
            && double.TryParse(parts[0], CultureInfo.InvariantCulture, out var from)
            && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var to)
            && from >= 0 && to > from
            ? new TurnTrace(from, to, output)
            : null;
    }

    public void Follow(Player player) => player.Acted += Print;

    private void Print(Player player, PolicyStep step)
    {
        var minutes = player.Game.PlaySeconds / 60;
        if (minutes < fromMinutes || minutes > toMinutes)
        {
            return;
        }

        var board = HeadlessGame.Board;
        var lands = string.Join(' ', board.mLands.Select(Land));
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{player.Kind} {minutes,8:F2} min  {step.GetType().Name,-18} cash {SaveManager.CashBase:G4}e{3 * SaveManager.CashUnit}  [{lands}]  track {board.ActiveDrivingCarCount()}/{GamePanel.MAX_DRIVING_CAR}"));
    }

    private static string Land(Land land) => land.mObjType switch
    {
        ParkingObjType.Null => "_",
        ParkingObjType.Car => (land.isOnTheEarth ? "D" : string.Empty) + land.mCarLevel.ToString(CultureInfo.InvariantCulture),
        _ => "b" + land.mCarLevel.ToString(CultureInfo.InvariantCulture),
    };
}
