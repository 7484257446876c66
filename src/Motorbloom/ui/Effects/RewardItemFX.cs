using System.Numerics;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Tweens;

namespace Motorbloom.UI;

/// <summary>
/// One reward flight: a burst at the start point and a handful of coin (or diamond) pictures that
/// scatter and then rush to the target (eased back on x, straight on y), each calling back as it
/// arrives. Free again two seconds after it started, by which time the slowest picture has long
/// arrived. The effect moves its pooled pictures itself every frame, so a flight allocates nothing
/// once the pool has grown to its size.
/// </summary>
public sealed class RewardItemFX : Component
{
    /// <summary>How far the pictures scatter around the start point, in canvas pixels either way.</summary>
    public const float SCATTER = 60f;

    private const float BusySeconds = 2f;

    public Node mCoinObj = null!;
    public ParticleEffect mCoinExplosionParticle = null!;
    public List<Node> mCoinObjs = new();

    /// <summary>The flight of each picture of <see cref="mCoinObjs"/>, by the same index.</summary>
    private readonly List<Flight> flights = new();
    private Action? onArrived;
    private float busyLeft;

    /// <summary>True while the effect is free for another reward.</summary>
    public bool IsFxEnd { get; private set; } = true;

    public void ShowItemExplosion(Vector2 startPos, Vector2 endPos, int count, Action? onCompleted)
    {
        if (Host is null)
        {
            return;
        }

        IsFxEnd = false;
        busyLeft = BusySeconds; // runs whatever the count, so an effect asked for no pictures still frees itself
        onArrived = onCompleted;
        mCoinExplosionParticle.Node.WorldPosition = startPos;
        mCoinExplosionParticle.Play();
        var random = GameServices.Random;
        for (var i = 0; i < count; i++)
        {
            var index = FreePicture();
            var picture = mCoinObjs[index];
            picture.WorldPosition = startPos + new Vector2(random.Range(-SCATTER, SCATTER), random.Range(-SCATTER, SCATTER));
            picture.SetActive(true);
            flights[index] = new Flight(picture.WorldPosition, endPos, random.Range(0.5f, 1.2f));
        }
    }

    protected override void Update()
    {
        if (IsFxEnd)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        for (var i = 0; i < flights.Count; i++)
        {
            if (flights[i].IsFlying)
            {
                Fly(i, deltaTime);
            }
        }

        busyLeft -= deltaTime;
        IsFxEnd = busyLeft <= 0f;
    }

    /// <summary>Moves one picture along its flight; on arrival it is hidden and the callback runs.</summary>
    private void Fly(int index, float deltaTime)
    {
        var flight = flights[index];
        var elapsed = flight.Elapsed + deltaTime;
        var arrived = elapsed + 1e-6f >= flight.Duration;
        var progress = arrived ? 1f : elapsed / flight.Duration;
        var x = flight.From.X + ((flight.To.X - flight.From.X) * Eases.Evaluate(Ease.InBack, progress));
        var y = flight.From.Y + ((flight.To.Y - flight.From.Y) * progress);
        mCoinObjs[index].WorldPosition = new Vector2(x, y);
        flights[index] = flight with { Elapsed = elapsed, IsFlying = !arrived };
        if (arrived)
        {
            onArrived?.Invoke();
            mCoinObjs[index].SetActive(false);
        }
    }

    /// <summary>The index of a hidden picture, made (once) when every one is in flight.</summary>
    private int FreePicture()
    {
        for (var i = 0; i < mCoinObjs.Count; i++)
        {
            if (!mCoinObjs[i].ActiveSelf)
            {
                return i;
            }
        }

        mCoinObjs.Add(Node.Instantiate(mCoinObj, Node));
        flights.Add(default);
        return mCoinObjs.Count - 1;
    }

    /// <summary>Where a picture flies from and to, for how long, and how far it has come.</summary>
    internal readonly record struct Flight(Vector2 From, Vector2 To, float Duration, float Elapsed = 0f, bool IsFlying = true);
}
