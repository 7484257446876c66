using Motorbloom.Platform.Services;

namespace Motorbloom.Core;

public static partial class ExtensionManager
{
    /// <summary>
    /// Runs the action of one entry drawn by weight: entry i comes up with the chance weights[i] / total.
    /// First its plain action (when <paramref name="actions"/> is given), then its indexed action with i
    /// (when <paramref name="actionsInt"/> is given). Entries whose weight is not above 0 never come up;
    /// when nothing is drawn (no positive weight, or the draw lands exactly on the total) nothing runs.
    /// </summary>
    public static void DoItByWeight(IReadOnlyList<float> weights, IReadOnlyList<Action>? actions, IReadOnlyList<Action<int>>? actionsInt)
    {
        var index = DrawByWeight(weights, static weight => weight);
        if (index >= 0)
        {
            Run(index, actions, actionsInt);
        }
    }

    /// <summary>
    /// The index of one entry drawn by its weight, as <see cref="DoItByWeight(IReadOnlyList{float}, IReadOnlyList{Action}?, IReadOnlyList{Action{int}}?)"/>
    /// draws it, or -1 when nothing is drawn. It reads the weights off the entries and allocates nothing.
    /// </summary>
    internal static int DrawByWeight<T>(IReadOnlyList<T> entries, Func<T, float> weightOf)
    {
        var total = 0f;
        for (var i = 0; i < entries.Count; i++)
        {
            var weight = weightOf(entries[i]);
            if (weight > 0f)
            {
                total += weight;
            }
        }

        var draw = GameServices.Random.Range(0f, total);
        var sum = 0f;
        for (var i = 0; i < entries.Count; i++)
        {
            var weight = weightOf(entries[i]);
            if (!(weight > 0f))
            {
                continue;
            }

            sum += weight;
            if (sum > draw)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The whole-number form: draws 0 to total − 1 and runs the first entry whose running sum exceeds the draw.</summary>
    public static void DoItByWeight(IReadOnlyList<int> weights, IReadOnlyList<Action> actions)
    {
        var total = 0;
        foreach (var weight in weights)
        {
            if (weight > 0)
            {
                total += weight;
            }
        }

        if (total == 0)
        {
            return;
        }

        var draw = GameServices.Random.Range(0, total);
        var sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            if (weights[i] <= 0)
            {
                continue;
            }

            sum += weights[i];
            if (sum > draw)
            {
                Run(i, actions, null);
                return;
            }
        }
    }

    private static void Run(int index, IReadOnlyList<Action>? actions, IReadOnlyList<Action<int>>? actionsInt)
    {
        if (actions is not null && index < actions.Count)
        {
            actions[index]();
        }

        if (actionsInt is not null && index < actionsInt.Count)
        {
            actionsInt[index](index);
        }
    }
}
