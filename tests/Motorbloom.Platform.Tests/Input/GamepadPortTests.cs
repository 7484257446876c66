using System.Numerics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Input;

namespace Motorbloom.Platform.Tests.Input;

/// <summary>The host reads its gamepad once a frame: a button held is seen down every frame and pressed in the first only.</summary>
public sealed class GamepadPortTests
{
    [Fact]
    public void A_held_button_is_pressed_in_its_first_frame_only_and_a_disconnected_pad_reads_nothing()
    {
        var pad = new ScriptedGamepad();
        var host = new GameHost { Gamepad = pad };

        pad.Press(PadButton.A);
        pad.Stick = new Vector2(0.7f, -0.2f);
        host.Step(0.016f);
        Assert.True(host.WasPadPressed(PadButton.A) && host.IsPadDown(PadButton.A) && host.WasAnyPadButtonPressed);
        Assert.False(host.WasPadPressed(PadButton.B));
        Assert.Equal(new Vector2(0.7f, -0.2f), host.PadStick);

        host.Step(0.016f);
        Assert.True(host.IsPadDown(PadButton.A));
        Assert.False(host.WasPadPressed(PadButton.A) || host.WasAnyPadButtonPressed);

        pad.IsConnected = false;
        host.Step(0.016f);
        Assert.False(host.IsPadDown(PadButton.A));
        Assert.Equal(Vector2.Zero, host.PadStick);

        pad.IsConnected = true; // plugged in again with A still held: a fresh press
        host.Step(0.016f);
        Assert.True(host.WasPadPressed(PadButton.A));
    }
}
