/*
 * Reads MenuPanel's public widget fields by reflection and checks them on a launched HUD, so a
 * widget added later is covered without a change here.
 */
using System.Reflection;
using Motorbloom.Platform.Widgets;
using Motorbloom.Board;

namespace Motorbloom.Tests.Hud;

public sealed class HudLayoutTests : HudFixture
{
    /// <summary>
    /// The prefix alone would also catch menuDataController, which is no widget, hence the second
    /// condition.
    /// </summary>
    private static IEnumerable<FieldInfo> WidgetFields =>
        typeof(MenuPanel).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.Name.StartsWith('m') && f.Name != "menuDataController");

    [Fact]
    public void Every_widget_is_bound_and_every_button_is_big_enough_to_hit_in_a_half_size_window()
    {
        ShowHud();

        foreach (var field in WidgetFields)
        {
            Assert.True(field.GetValue(Hud) is not null, field.Name + " is not bound");
        }

        var buttons = WidgetFields.Where(f => f.FieldType == typeof(Button)).Select(f => (f.Name, Button: (Button)f.GetValue(Hud)!)).ToList();
        // Pins the number of buttons, so that a filter matching too few fields can't let the loop
        // below pass unnoticed.
        Assert.Equal(13, buttons.Count);
        foreach (var (name, button) in buttons)
        {
            var size = button.Node.Size * button.Node.WorldScale;
            Assert.True(size.X >= 110 && size.Y >= 110, $"{name} is only {size.X} x {size.Y}");

            // A press on the middle of the button reaches that button, not a neighbour lying over it.
            Assert.Same(button.Node, Host.HitTest(button.Node.WorldPosition));
        }
    }
}
