using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Input;
using Motorbloom.Platform.Layout;
using Motorbloom.Platform.Scene;

namespace Motorbloom.UI;

/// <summary>
/// Gamepad play. The D-pad or the left stick moves a highlighted cursor over whatever the mouse could
/// press (see <see cref="PadTargets"/>); A presses there as the mouse would: it picks up a parked car and,
/// pressed again, drops it where the cursor stands (merge, swap, the track, the trash), and it presses
/// buttons, opens boxes and calls cars back. B puts a held car back, or closes the topmost dialog as Esc
/// does; X buys the quick-buy car and the shoulder buttons pick its level, as Space and the arrow keys
/// do (the pad types those keys, so both take one path); Start opens the settings and closes them again.
/// The first touch of the pad shows the cursor and the pad's button prompts; moving the mouse hides them.
/// The keyboard drives the same cursor: Tab shows it and walks it over the targets in reading order, and
/// Enter presses as A does, so the settings and every dialog are within its reach too.
/// </summary>
public sealed class GamepadPlay : Component
{
    public const string LayoutPath = "Layouts/Gamepad.json";

    /// <summary>How far the stick must lean before it moves the cursor.</summary>
    public const float StickDeadZone = 0.5f;

    /// <summary>Seconds a held direction waits before it repeats, and then between repeats.</summary>
    public const float RepeatDelay = 0.4f;

    public const float RepeatInterval = 0.15f;

    /// <summary>How often the cursor makes sure its target is not covered (a dialog that opened): often enough to look instant.</summary>
    public const float RecheckSeconds = 0.1f;

    /// <summary>
    /// Where a new dialog's cursor starts looking for its first button: low and a little right of the
    /// middle, where the plain answer is (collect, accept, OK) rather than the video or diamond offer above it.
    /// </summary>
    private static readonly Vector2 DialogStart = new(GameHost.CanvasWidth * 0.55f, GameHost.CanvasHeight * 0.7f);

    public PadCursor mCursor = null!;

    public PadPrompts mPrompts = null!;

    private readonly PadTargets targets = new();
    private Vector2 padPointer;
    private Vector2 heldDirection;
    private float repeatLeft;
    private float recheckLeft;
    private Node? boardTarget;
    private bool shown;
    private bool padPlays;

    /// <summary>The running game's gamepad play, set when it is created.</summary>
    public static GamepadPlay? Instance { get; private set; }

    /// <summary>Whether the player is playing with the pad now: its cursor and prompts show.</summary>
    public static bool IsInUse => Instance is { padPlays: true };

    /// <summary>Whether the cursor shows, for the pad or the keyboard.</summary>
    public bool IsCursorShown => shown;

    /// <summary>What the cursor stands on, or null.</summary>
    public Node? Target { get; private set; }

    /// <summary>Whether a car picked up with A is held.</summary>
    public bool IsHoldingCar { get; private set; }

    /// <summary>Puts the gamepad's cursor and prompts on the canvas; null (logged) when its layout cannot be read.</summary>
    public static GamepadPlay? AddTo(Node canvas, IAssetSource assets)
    {
        var node = new LayoutLoader(assets).LoadOrNull(LayoutPath);
        node?.SetParent(canvas);
        return node?.GetComponent<GamepadPlay>();
    }

    /// <summary>Forgets the running game's gamepad play, as a new process starts without one.</summary>
    public static void Reset() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (Host is not { } host)
        {
            return;
        }

        if (shown && host.PointerPosition != padPointer)
        {
            Show(false, pad: false); // the mouse moved: the mouse plays
        }

        var direction = HeldDirection(host);
        var padTouched = host.WasAnyPadButtonPressed || (direction != Vector2.Zero && direction != heldDirection);
        var tab = host.WasKeyPressed(Key.Tab);
        if (!shown)
        {
            heldDirection = direction;
            if (!padTouched && !tab)
            {
                return;
            }

            // The first touch shows where the cursor is; only the buttons that need no cursor act at once.
            Show(true, pad: padTouched);
            repeatLeft = RepeatDelay;
        }
        else
        {
            if (padTouched && !padPlays)
            {
                Show(true, pad: true);
            }

            Steer(host, direction);
            if (tab)
            {
                targets.Collect(host, HoldingBoard());
                SetTarget(targets.NextInReadingOrder(Target));
            }

            if (host.WasPadPressed(PadButton.A) || host.WasKeyPressed(Key.Enter))
            {
                PressA(host);
            }
        }

        PressShortcuts(host);
        FollowTarget(host);
        mPrompts.Refresh(host);
    }

    /// <summary>Shows or hides the cursor, and the pad's prompts with it while the pad plays.</summary>
    private void Show(bool cursor, bool pad)
    {
        var appearing = cursor && !shown;
        (shown, padPlays) = (cursor, cursor && pad);
        mCursor.Show(cursor);
        mPrompts.Show(padPlays);
        if (appearing && Host is { } host)
        {
            padPointer = host.PointerPosition;
            Target = null;
            FollowTarget(host);
            if (Target is not null)
            {
                mCursor.JumpTo(PadTargets.Centre(Target), PadTargets.Extent(Target));
            }
        }
    }

    /// <summary>Moves the cursor on a new direction at once, and on a held one after the repeat delay.</summary>
    private void Steer(GameHost host, Vector2 direction)
    {
        if (direction != heldDirection)
        {
            heldDirection = direction;
            repeatLeft = RepeatDelay;
            if (direction != Vector2.Zero)
            {
                Step(host, direction);
            }

            return;
        }

        if (direction == Vector2.Zero)
        {
            return;
        }

        repeatLeft -= Time.DeltaTime;
        if (repeatLeft <= 0f)
        {
            repeatLeft = RepeatInterval;
            Step(host, direction);
        }
    }

    private void Step(GameHost host, Vector2 direction)
    {
        targets.Collect(host, HoldingBoard());
        var from = Target is null ? mCursor.Centre : PadTargets.Centre(Target);
        if (targets.Next(from, Target, direction) is { } next)
        {
            SetTarget(next);
        }
    }

    /// <summary>A presses where the cursor stands: a parked car is picked up (or the held one dropped), anything else is clicked.</summary>
    private void PressA(GameHost host)
    {
        if (Target is null)
        {
            return;
        }

        var point = PadTargets.Centre(Target);
        if (IsHoldingCar)
        {
            MovePointer(host, point);
            host.PointerUp(point.X, point.Y);
            IsHoldingCar = false;
            return;
        }

        host.PointerDown(point.X, point.Y);
        padPointer = point;
        if (Panels.Board is { IsDraggingCar: true })
        {
            IsHoldingCar = true; // the car follows the cursor until A drops it
            return;
        }

        host.PointerUp(point.X, point.Y);
    }

    private void PressShortcuts(GameHost host)
    {
        if (host.WasPadPressed(PadButton.B))
        {
            if (IsHoldingCar)
            {
                PutTheCarBack(host);
            }
            else
            {
                host.KeyPress(Key.Escape);
            }
        }

        if (host.WasPadPressed(PadButton.X))
        {
            host.KeyPress(Key.Space);
        }

        if (host.WasPadPressed(PadButton.LeftShoulder))
        {
            host.KeyPress(Key.Left);
        }

        if (host.WasPadPressed(PadButton.RightShoulder))
        {
            host.KeyPress(Key.Right);
        }

        if (host.WasPadPressed(PadButton.Start))
        {
            ToggleSettings(host);
        }
    }

    /// <summary>Start opens the settings from the board, and closes them when they are on top.</summary>
    private static void ToggleSettings(GameHost host)
    {
        var topmost = UIManager.TopmostDialog();
        if (topmost is SettingPanel)
        {
            host.KeyPress(Key.Escape);
        }
        else if (topmost is null && Panels.Hud is { IsActiveAndEnabled: true } hud && hud.mSettingButton.IsInteractable)
        {
            hud.mSettingButton.Invoke();
        }
    }

    /// <summary>The held car goes back onto its land, as when the mouse lets it go there.</summary>
    private void PutTheCarBack(GameHost host)
    {
        IsHoldingCar = false;
        if (Panels.Board?.mFollowingFingerCar.standForLand is not { } land)
        {
            return;
        }

        var point = PadTargets.Centre(land.Node);
        MovePointer(host, point);
        host.PointerUp(point.X, point.Y);
        SetTarget(land.Node);
    }

    /// <summary>
    /// Keeps the cursor on a target that is still there (one that moves, such as the rocket, is followed),
    /// or finds a new one when it is gone or, as a look every <see cref="RecheckSeconds"/> finds, covered;
    /// a held car glides along with the cursor.
    /// </summary>
    private void FollowTarget(GameHost host)
    {
        if (IsHoldingCar && Panels.Board is not { IsDraggingCar: true })
        {
            IsHoldingCar = false; // the drag ended some other way
        }

        recheckLeft -= Time.DeltaTime;
        if (Target is null || !Target.IsLive || recheckLeft <= 0f)
        {
            recheckLeft = RecheckSeconds;
            if (Target is null || !PadTargets.IsStillThere(host, Target, HoldingBoard()))
            {
                targets.Collect(host, HoldingBoard());
                SetTarget(FirstTarget());
            }
        }

        Glide(host);
    }

    /// <summary>The highlight, and a held car with it, glide a frame's way to the target.</summary>
    private void Glide(GameHost host)
    {
        if (Target is null)
        {
            return;
        }

        mCursor.GlideTo(PadTargets.Centre(Target), PadTargets.Extent(Target), Time.DeltaTime);
        if (IsHoldingCar)
        {
            MovePointer(host, mCursor.Centre);
        }
    }

    /// <summary>
    /// Where the cursor goes when it has nowhere to be: back to where it was on the board, else on a dialog
    /// to its lower-middle button rather than its close button, else to the quick buy.
    /// </summary>
    private Node? FirstTarget()
    {
        if (targets.Contains(boardTarget))
        {
            return boardTarget;
        }

        if (Panels.Hud?.mQuickBuyButton.Node is { } quickBuy && targets.Contains(quickBuy))
        {
            return quickBuy;
        }

        return targets.Nearest(DialogStart, avoid: UIPanel.CloseButtonName);
    }

    private void SetTarget(Node? target)
    {
        Target = target;
        if (target is not null && IsOnBoard(target))
        {
            boardTarget = target;
        }
    }

    private static bool IsOnBoard(Node node) =>
        (UIManager.BaseRoot is { } board && node.IsWithin(board)) || (UIManager.MenuRoot is { } hud && node.IsWithin(hud));

    private GamePanel? HoldingBoard() => IsHoldingCar ? Panels.Board : null;

    private void MovePointer(GameHost host, Vector2 point)
    {
        host.PointerMove(point.X, point.Y);
        padPointer = point;
    }

    /// <summary>The direction held on the D-pad, else the stick's when it leans past the dead zone (its stronger axis); zero for none.</summary>
    private static Vector2 HeldDirection(GameHost host)
    {
        if (host.IsPadDown(PadButton.Up))
        {
            return -Vector2.UnitY;
        }

        if (host.IsPadDown(PadButton.Down))
        {
            return Vector2.UnitY;
        }

        if (host.IsPadDown(PadButton.Left))
        {
            return -Vector2.UnitX;
        }

        if (host.IsPadDown(PadButton.Right))
        {
            return Vector2.UnitX;
        }

        var stick = host.PadStick;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickDeadZone)
        {
            return Vector2.Zero;
        }

        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? new Vector2(MathF.Sign(stick.X), 0f)
            : new Vector2(0f, MathF.Sign(stick.Y));
    }
}
