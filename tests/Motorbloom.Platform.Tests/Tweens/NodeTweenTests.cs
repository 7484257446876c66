/*
 * Checks tweens that act on scene nodes: moves in canvas and local coordinates, endless loops,
 * killing, and what hiding or destroying the node does. The tests start a tween, let time pass
 * with the host's RunFor and then read the node.
 */
using System.Numerics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Tweens;

namespace Motorbloom.Platform.Tests.Tweens;

public class NodeTweenTests
{
    private readonly GameHost host = new() { RethrowErrors = true };

    [Fact]
    public void X_and_y_tweens_with_their_own_eases_fly_a_node_to_a_canvas_point()
    {
        var coin = host.Root.AddChild(new Node("Coin"));
        // The shifted panel keeps the coin's local x 40 away from its canvas x, so a tween that
        // mixed up the two would miss the target.
        var panel = host.Root.AddChild(new Node("Panel") { Position = new Vector2(-40f, 0f) });
        coin.SetParent(panel);
        coin.WorldPosition = new Vector2(500f, 1000f);
        var arrived = 0;
        coin.TweenMoveX(900f, 1f).SetEase(Ease.InBack);
        coin.TweenMoveY(100f, 1f).SetEase(Ease.Linear).OnComplete(() => arrived++);

        host.RunFor(0.25f);
        // InBack first moves away from the target: x is below its start.
        Assert.True(coin.WorldPosition.X < 500f);
        // A quarter of the way from 1000 to 100 is 1000 - 225 = 775.
        Assert.Equal(775f, coin.WorldPosition.Y, 0.5f);

        // Brings the total to 1.05 s, just past the end of both tweens.
        host.RunFor(0.8f);
        Assert.Equal(new Vector2(900f, 100f), coin.WorldPosition);
        Assert.Equal(1, arrived);
    }

    [Fact]
    public void An_endless_restarting_move_starts_each_round_from_where_it_began()
    {
        var hand = host.Root.AddChild(new Node("Hand") { Position = new Vector2(10f, 10f) });
        hand.TweenMoveLocal(new Vector2(110f, 10f), 0.8f).SetEase(Ease.InQuad).SetLoops(Tween.InfiniteLoops);

        host.RunFor(0.8f * 3 + 0.4f);

        // After three whole rounds the fourth is half done. InQuad gives 0.5 * 0.5 = 0.25, so x is
        // 10 + 0.25 * 100 = 35.
        Assert.Equal(35f, hand.Position.X, 0.5f);
    }

    [Fact]
    public void Killing_a_nodes_tweens_can_leave_them_where_they_are_or_finish_them()
    {
        var button = host.Root.AddChild(new Node("Button"));
        button.TweenScale(0.85f, 0.5f);
        host.RunFor(0.25f);
        button.KillTweens();
        var pressed = button.Scale;
        host.RunFor(1f);
        Assert.Equal(pressed, button.Scale);

        var completed = false;
        button.TweenScale(1f, 0.5f).OnComplete(() => completed = true);
        // No time passes after this call, so the end value and the completion callback must both
        // come from the kill itself.
        button.KillTweens(complete: true);
        Assert.Equal(Vector2.One, button.Scale);
        Assert.True(completed);
    }

    [Fact]
    public void A_tween_keeps_playing_on_a_hidden_node_and_ends_silently_with_a_destroyed_one()
    {
        var hidden = host.Root.AddChild(new Node("Hidden"));
        hidden.TweenScale(2f, 0.5f);
        hidden.SetActive(false);
        host.RunFor(0.6f);
        Assert.Equal(new Vector2(2f), hidden.Scale);

        var gone = host.Root.AddChild(new Node("Gone"));
        var completed = false;
        var tween = gone.TweenScale(2f, 0.5f).OnComplete(() => completed = true);
        gone.Destroy();
        host.RunFor(0.6f);
        // The tween is dropped as inactive, but its callback must not run, since it never reached
        // its end.
        Assert.False(tween.IsActive);
        Assert.False(completed);
    }
}
