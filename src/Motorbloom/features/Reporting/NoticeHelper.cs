using System.Collections;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Layout;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.UI;

namespace Motorbloom.Features.Reporting;

/// <summary>
/// The banner that slides down from above the top edge when the step box's reward is taken, chimes,
/// rests for a few seconds and slides back up. It lets the pointer through, so play goes on under it.
/// </summary>
public sealed class NoticeHelper : Component
{
    public const string LayoutPath = "Layouts/NoticeHelper.json";

    /// <summary>Seconds the banner takes to slide in or out.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>Seconds from the start of the slide in to the start of the slide out.</summary>
    public const float ShownSeconds = 3f;

    /// <summary>The banner; it rests above the top edge, its height below its resting place when shown.</summary>
    public Node notice = null!;

    /// <summary>The sound played when the banner comes in.</summary>
    public AudioClipName audioEffect = AudioClipName.NoticeMissionCompleted;

    /// <summary>The banner's resting height, read when the helper is created.</summary>
    public float startPosY;

    /// <summary>The banner's height: how far it comes down.</summary>
    public float noticeHeight;

    private RoutineHandle moving;
    private RoutineHandle hiding;

    /// <summary>The running helper, set when it is created.</summary>
    public static NoticeHelper? Helper { get; private set; }

    /// <summary>Forgets the running one, as a new process has none (tests build many scenes in one process).</summary>
    public static void Reset() => Helper = null;

    /// <summary>Whether the banner is on its way in, shown, or on its way out.</summary>
    public bool IsShowing => notice.ActiveSelf;

    /// <summary>Puts the helper and its banner on the canvas; null (logged) when its layout cannot be read.</summary>
    public static NoticeHelper? AddTo(Node canvas, IAssetSource assets)
    {
        var node = new LayoutLoader(assets).LoadOrNull(LayoutPath);
        node?.SetParent(canvas);
        return node?.GetComponent<NoticeHelper>();
    }

    /// <summary>Slides the banner in with its sound; it slides out again by itself.</summary>
    public void ShowNotice()
    {
        notice.SetActive(true);
        MoveTo(startPosY + noticeHeight);
        GameEvent.Happened(GameEvent.PanelShown, nameof(NoticeHelper));
        AudioManager.PlayAudio(audioEffect, isLoop: false);
        hiding.Kill();
        hiding = this.StartRoutine(HideLater());
    }

    /// <summary>Slides the banner back above the top edge.</summary>
    public void HideNotice() => MoveTo(startPosY);

    /// <summary>Moves the banner to a height over <paramref name="time"/> seconds, easing in and out.</summary>
    public IEnumerator MoveNotice(float time, float destPosY)
    {
        var timer = 0f;
        var from = notice.Position.Y;
        while (timer <= time)
        {
            timer += Time.DeltaTime;
            var t = Math.Clamp(timer / time, 0f, 1f);
            notice.Position = new(0f, from + ((destPosY - from) * t * t * (3f - (2f * t))));
            yield return Wait.NextFrame;
        }

        if (destPosY == startPosY)
        {
            notice.SetActive(false); // at rest above the screen: nothing to draw
        }
    }

    protected override void Awake()
    {
        Helper = this;
        startPosY = notice.Position.Y;
        noticeHeight = notice.Size.Y;
        notice.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Helper == this)
        {
            Helper = null;
        }
    }

    private void MoveTo(float destPosY)
    {
        moving.Kill();
        moving = this.StartRoutine(MoveNotice(MoveSeconds, destPosY));
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShownSeconds);
        HideNotice();
    }
}
