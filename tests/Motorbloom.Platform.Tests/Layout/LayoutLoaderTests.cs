/*
 * Checks how LayoutLoader turns hand-written JSON into a tree of nodes, widgets and references
 * between them. The layouts and one sprite sit in a MemoryAssetSource under their asset paths, so
 * Load can resolve the panel, the button layout it includes and the coin's SVG from memory. The
 * tests then look nodes up by path and compare their components, attach the panel to a GameHost to
 * click it, or feed in broken text and read the error. xUnit builds a new instance of the class
 * for each test case, so a layout added by one case is not there for the next.
 */
using System.Numerics;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Layout;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Tests.Layout;

/// <summary>
/// One test here adds a sink to the process-wide log, so the whole class has to run in the
/// collection that is kept apart from parallel tests.
/// </summary>
[Collection(LogReadingTests.Name)]
public class LayoutLoaderTests
{
    /// <summary>
    /// There is no width or height attribute, so the 120 by 80 expected of the coin can only come
    /// from the viewBox.
    /// </summary>
    private const string CoinSvg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 80"><circle cx="60" cy="40" r="30"/></svg>""";

    /// <summary>
    /// The text holds a // comment and commas after the last child and the last property, which
    /// strict JSON refuses, so loading it also proves that the loader lets both through. Colours
    /// appear both as hex strings and as number arrays, and sizes as pairs and as the words
    /// "parent" and "native".
    /// </summary>
    private const string Panel = """
        {
          // the HUD's cash counter, hand-written
          "name": "MenuPanel",
          "size": "parent",
          "Canvas": { "overrideSorting": true, "sortingLayer": "BaseUI", "sortingOrder": 5 },
          "children": [
            { "name": "Coin", "position": [-200, -800], "size": "native", "pivot": [0, 0.5],
              "Image": { "sprite": "Common/Coin", "color": "#FFD700", "fillMethod": "Radial", "fillAmount": 0.25 } },
            { "name": "Cash", "position": [0, -800], "size": [300, 80], "active": false,
              "Text": { "content": "1.5K", "fontSize": 48, "bold": true, "alignment": "Left",
                        "effect": { "gradient": "TwoColor", "top": "#FF0000", "bottom": [0, 1, 0] } } },
            { "name": "Bar", "size": [400, 20], "Slider": { "fill": "Fill", "value": 0.5 },
              "children": [ { "name": "Fill", "size": "parent", "Image": { "fillMethod": "Horizontal" } } ] },
            { "name": "Buy", "layout": "Layouts/BuyButton.json", "position": [0, 700], "Image": { "color": [0, 0, 1] } },
          ],
        }
        """;

    /// <summary>
    /// The panel's "Buy" entry includes this layout and overrides part of it: the name Template,
    /// the missing position and the green image give way to the panel's values, while the size, the
    /// Button and the Label child come from here.
    /// </summary>
    private const string BuyButton = """
        { "name": "Template", "size": [400, 160], "Image": { "color": "#00FF00" }, "Button": {},
          "children": [ { "name": "Label", "size": [380, 120], "Text": { "content": "Buy" } } ] }
        """;

    /// <summary>
    /// The keys must match what the loader asks for: the sprite "Common/Coin" is looked up as
    /// "SpriteAtlas/Common/Coin.svg", whereas layouts are named by their full path.
    /// </summary>
    private readonly MemoryAssetSource assets = new MemoryAssetSource()
        .Add("SpriteAtlas/Common/Coin.svg", CoinSvg)
        .Add("Layouts/MenuPanel.json", Panel)
        .Add("Layouts/BuyButton.json", BuyButton);

    [Fact]
    public void A_hand_written_layout_builds_its_nodes_widgets_and_references()
    {
        var panel = new LayoutLoader(assets).Load("Layouts/MenuPanel.json");

        // The panel hangs under no parent yet, and its "parent" size still comes out as 1080 by
        // 1920.
        Assert.Equal(new Vector2(1080, 1920), panel.Size);
        Assert.Equal("BaseUI", panel.GetComponent<Canvas>()!.SortingLayer);

        var coin = panel.Find("Coin")!;
        var image = coin.GetComponent<Image>()!;
        Assert.Equal(new Vector2(120, 80), coin.Size); // native size from the SVG's viewBox
        Assert.Equal("Coin", image.Sprite!.Name);
        Assert.Equal(FillMethod.Radial, image.FillMethod);
        // #FFD700 read as byte pairs: FF is 255, D7 is 13 * 16 + 7 = 215, and 00 is 0.
        Assert.Equal(Color.FromBytes(255, 215, 0), image.Color);

        // Find reaches a node that the layout switched off, so "active": false leaves the node in
        // the tree with its Text fully set up.
        var cash = panel.Find("Cash")!;
        var text = cash.GetComponent<Text>()!;
        Assert.False(cash.ActiveSelf);
        Assert.Equal(("1.5K", 48f, true, TextAlignment.Left), (text.Content, text.FontSize, text.Bold, text.Alignment));
        Assert.Equal(TextGradient.TwoColor, text.Effect!.Gradient);
        Assert.Equal(new Color(0, 1, 0), text.Effect.Bottom);

        var slider = panel.Find("Bar")!.GetComponent<Slider>()!;
        // The slider names "Fill" before the children that declare it appear in the text, so the
        // reference has to be resolved against nodes that come later. Assert.Same shows it is
        // bound to the very Image on the child, not to a copy.
        Assert.Same(panel.Find("Bar/Fill")!.GetComponent<Image>(), slider.Fill);

        var buy = panel.Find("Buy")!;
        // The panel gives "Buy" no size, so 400 by 160 comes from the included file, while the
        // position below comes from the panel.
        Assert.Equal(new Vector2(400, 160), buy.Size);
        Assert.Equal(new Vector2(0, 700), buy.Position);
        Assert.Equal(new Color(0, 0, 1), buy.GetComponent<Image>()!.Color); // the including file refines the included one
        Assert.NotNull(buy.GetComponent<Button>());
        Assert.Equal("Buy", buy.Find("Label")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_loaded_layout_comes_to_life_under_a_live_parent()
    {
        var host = new GameHost { RethrowErrors = true };
        var panel = new LayoutLoader(assets).Load("Layouts/MenuPanel.json");
        // The loaded tree is detached until this call; a frame is then stepped under the live root
        // before the button is clicked.
        panel.SetParent(host.Root);
        host.Step(0.1f);
        var clicks = 0;
        panel.Find("Buy")!.GetComponent<Button>()!.AddListener(() => clicks++);

        // The canvas is 1080 by 1920, so its centre is (540, 960). Buy sits 700 below that, at
        // (540, 1660), and is 400 by 160, so the click lands in its middle.
        host.Click(540, 960 + 700);

        Assert.Equal(1, clicks);
        // The layout sets no fillAmount on Fill; the 0.5 is the Slider's value passed on to the
        // Image it refers to.
        Assert.Equal(0.5f, panel.Find("Bar/Fill")!.GetComponent<Image>()!.FillAmount);
    }

    [Fact]
    public void A_registered_component_is_found_by_its_class_name_and_takes_settings_of_every_kind()
    {
        // Registration has to come before Parse, because the layout names the component by its
        // class name and an unknown name is an error.
        SceneTypes.RegisterComponent<SettingSwitches>();
        const string json = """
            { "name": "SettingPanel",
              "SettingSwitches": { "mMusicBar": "Music/Knob", "mCloseButton": "Close", "barLocalPos": [[-40, 0], [40, 0]],
                                   "side": "top", "counts": [1, 2, 3], "title": null, "enabled": false },
              "children": [ { "name": "Music", "children": [ { "name": "Knob" } ] },
                            { "name": "Close", "Image": {}, "Button": {} } ] }
            """;

        var panel = new LayoutLoader(assets).Parse(json, "Layouts/SettingPanel.json");

        var switches = panel.GetComponent<SettingSwitches>()!;
        // The type of the member decides what a path yields: a Node member gets the node at
        // "Music/Knob", a Button member gets the Button component on the node "Close".
        Assert.Same(panel.Find("Music/Knob"), switches.mMusicBar);
        Assert.Same(panel.Find("Close")!.GetComponent<Button>(), switches.mCloseButton);
        Assert.Equal([new Vector2(-40, 0), new Vector2(40, 0)], switches.BarLocalPos);
        Assert.Equal(FillOrigin.Top, switches.Side);
        Assert.Equal([1, 2, 3], switches.Counts);
        // The property starts as "unset", so null here proves that the written null was applied
        // and not skipped.
        Assert.Null(switches.Title);
        Assert.False(switches.Enabled);
    }

    /// <summary>
    /// Each row pairs a broken text with a fragment of the message it must cause. The node is ''
    /// when the text could not be parsed or the file is missing, '(root)' when the root is no
    /// object, and otherwise a path such as 'P/Q'.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"P\", ", "Layout 'Layouts/Bad.json', node '': not valid JSON")]
    [InlineData("[1, 2]", "node '(root)': a node must be a JSON object")]
    [InlineData("{ \"name\": \"P\", \"children\": [ { \"name\": \"Q\", \"colour\": \"#fff\" } ] }", "node 'P/Q': unknown node property \"colour\"")]
    [InlineData("{ \"name\": \"P\", \"Imagee\": {} }", "node 'P': no component type named \"Imagee\"")]
    [InlineData("{ \"name\": \"P\", \"Image\": { \"fillAmount\": \"half\" } }", "node 'P': Image.FillAmount has a value of the wrong kind (String)")]
    [InlineData("{ \"name\": \"P\", \"Image\": { \"fill\": 1 } }", "node 'P': Image has no setting \"fill\"")]
    [InlineData("{ \"name\": \"P\", \"Slider\": { \"fill\": \"Missing\" } }", "node 'P': Slider.Fill: no node \"Missing\"")]
    [InlineData("{ \"name\": \"P\", \"position\": [1] }", "node 'P': \"position\" must be [x, y]")]
    [InlineData("{ \"name\": \"P\", \"Image\": { \"fillMethod\": \"Diagonal\" } }", "Image.FillMethod must be one of None, Horizontal")]
    [InlineData("{ \"name\": \"P\", \"layout\": \"Layouts/Bad.json\" }", "it includes itself")]
    [InlineData("{ \"name\": \"P\", \"layout\": \"Layouts/None.json\" }", "Layout 'Layouts/None.json', node '': the file does not exist")]
    public void A_malformed_layout_is_reported_with_its_file_and_node(string json, string expected)
    {
        // The path matters to the row whose layout includes "Layouts/Bad.json": stored under this
        // very name, it includes itself.
        assets.Add("Layouts/Bad.json", json);

        var error = Assert.Throws<LayoutException>(() => new LayoutLoader(assets).Load("Layouts/Bad.json"));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Loading_or_null_logs_one_line_instead_of_throwing()
    {
        var lines = new List<string>();
        void Sink(Diagnostics.LogLevel level, string message) => lines.Add(message);
        Diagnostics.Log.AddSink(Sink);
        try
        {
            Assert.Null(new LayoutLoader(assets).LoadOrNull("Layouts/Missing.json"));
        }
        finally
        {
            // The log outlives the test, so the sink must come off even when the assertion above
            // fails.
            Diagnostics.Log.RemoveSink(Sink);
        }

        // On a list, Contains compares whole elements, so the logged line must equal this text
        // exactly.
        Assert.Contains("Layout 'Layouts/Missing.json', node '': the file does not exist", lines);
    }

    /// <summary>
    /// Its members cover the kinds of target a setting can have: public fields and properties, node
    /// and component references, a list of vectors, an enum, an array and a nullable string.
    /// "enabled" is not declared here and reaches the inherited Enabled.
    /// </summary>
    private sealed class SettingSwitches : Component
    {
#pragma warning disable CS0649 // set by the layout, as panels bind their m-prefixed widgets
        public Node? mMusicBar;
        public Button? mCloseButton;
#pragma warning restore CS0649

        public List<Vector2> BarLocalPos { get; set; } = new();

        public FillOrigin Side { get; set; }

        public int[] Counts { get; set; } = [];

        public string? Title { get; set; } = "unset";
    }
}
