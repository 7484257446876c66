using System.Numerics;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Tweens;

namespace Motorbloom.UI;

/// <summary>
/// One reward flight: a burst at the start point and a handful of coin (or diamond) pictures that
/// scatter and then rush to the target, each calling back as it arrives. Free again two seconds
/// after it started, by which time the slowest picture has long arrived.
/// </summary>
public sealed class RewardItemFX : Component
{
    /// <summary>How far the pictures scatter around the start point, in canvas pixels either way.</summary>
    public const float SCATTER = 60f;

    private const float BusySeconds = 2f;

    public Node mCoinObj = null!;
    public ParticleEffect mCoinExplosionParticle = null!;
    public List<Node> mCoinObjs = new();

    /// <summary>True while the effect is free for another reward.</summary>
    public bool IsFxEnd { get; private set; } = true;

    public void ShowItemExplosion(Vector2 startPos, Vector2 endPos, int count, Action? onCompleted)
    {
        if (Host is not { } host)
        {
            return;
        }

        IsFxEnd = false;
        mCoinExplosionParticle.Node.WorldPosition = startPos;
        mCoinExplosionParticle.Play();
        var random = GameServices.Random;
        for (var i = 0; i < count; i++)
        {
            var picture = FreePicture();
            picture.WorldPosition = startPos + new Vector2(random.Range(-SCATTER, SCATTER), random.Range(-SCATTER, SCATTER));
            picture.SetActive(true);
            var duration = random.Range(0.5f, 1.2f);
            picture.TweenMoveX(endPos.X, duration).SetEase(Ease.InBack);
            picture.TweenMoveY(endPos.Y, duration).SetEase(Ease.Linear).OnComplete(() =>
            {
                onCompleted?.Invoke();
                picture.SetActive(false);
            });
        }

        // the timer runs whatever the count, so an effect asked for no pictures still frees itself
        TweenRunner.Of(host).Float(0.01f, 0f, BusySeconds, static _ => { }, this).OnComplete(() => IsFxEnd = true);
    }


    private Node FreePicture()
    {
        foreach (var picture in mCoinObjs)
        {
            if (!picture.ActiveSelf)
            {
                return picture;
            }
        }

        var created = Node.Instantiate(mCoinObj, Node);
        mCoinObjs.Add(created);
        return created;
    }
}
