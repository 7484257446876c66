namespace Motorbloom.Board;

/// <summary>The rocket that flies over the play field with a prize.</summary>
public sealed partial class GamePanel
{
    public Rocket mRocket = null!;

    /// <summary>Sends the rocket away for its wait; the rocket prize panel calls it once the prize is paid.</summary>
    public void HideRocket() => mRocket.Hide();
}
