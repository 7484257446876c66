using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// Keeps a text inside its box: whenever its content changes, the font is set back to the layout's size and
/// shrunk as far as the new content needs to fit the node's width (a large price, a long description).
/// Put it on the text's node in the layout: <c>"TextFitter": {}</c>.
/// </summary>
public sealed class TextFitter : Component
{
    private Text? text;
    private float layoutFontSize;
    private int fitted = -1;

    protected override void Awake()
    {
        text = Node.GetComponent<Text>();
        layoutFontSize = text?.FontSize ?? 0f;
    }

    protected override void Update()
    {
        if (text is null || text.Changes == fitted)
        {
            return;
        }

        fitted = text.Changes;
        text.FontSize = layoutFontSize;
        var room = Node.Size.X;
        var needed = text.PreferredWidth;
        if (room > 0f && needed > room)
        {
            text.FontSize = layoutFontSize * room / needed;
        }
    }
}
