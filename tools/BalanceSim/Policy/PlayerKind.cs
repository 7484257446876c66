namespace Motorbloom.BalanceSim.Policy;

/// <summary>The two players the simulator compares; they play alike and differ only in the rewarded breaks.</summary>
public enum PlayerKind
{
    /// <summary>Watches every rewarded break the game offers: the offline and level-up multiples, the new-car gift, the wheel, the boosts.</summary>
    Diligent,

    /// <summary>Never watches a break: takes every reward as it comes without one, and never spins the wheel (a spin costs a break).</summary>
    NeverWatches,
}

public static class PlayerKinds
{
    /// <summary>The player's name in charts and tables.</summary>
    public static string Title(this PlayerKind kind) => kind == PlayerKind.Diligent ? "Diligent" : "Never watches";
}
