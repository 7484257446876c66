/*
 * Turns JSON layout text into a detached node tree. Load reads the text and Parse builds it in
 * three passes: BuildNode creates nodes and components recursively, then the queued component
 * settings are bound, then nodes of native size take their size from their image. A "layout" key
 * makes BuildNode load another file through the same path, with that file's passes finished before
 * the including node's own properties are applied. Build holds the queues of one file, while the
 * list of open files is passed down the recursion to detect cycles.
 */
using System.Numerics;
using System.Text.Json;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Layout;

/// <summary>
/// Builds node trees from JSON layout assets (see docs/layout-format.md). A loaded tree is detached and
/// inert: put it under a live parent, or use it as a template for <see cref="Node.Instantiate"/>.
/// </summary>
public sealed partial class LayoutLoader
{
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Supplies the layout texts here, and the atlases and clips that settings refer to.
    /// </summary>
    private readonly IAssetSource assets;

    public LayoutLoader(IAssetSource assets)
    {
        this.assets = assets;
    }

    /// <summary>Loads the layout at an asset path ("Layouts/GamePanel.json").</summary>
    /// <exception cref="LayoutException">The file is missing or malformed; the message names the file and node.</exception>
    public Node Load(string path) => Load(path, new List<string>());

    /// <summary>Like <see cref="Load"/>, but logs the problem as one error line and answers null.</summary>
    public Node? LoadOrNull(string path)
    {
        // Only layout problems become null; any other exception still reaches the caller.
        try
        {
            return Load(path);
        }
        catch (LayoutException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>Builds a layout from JSON text; <paramref name="file"/> names it in error messages.</summary>
    public Node Parse(string json, string file) => Parse(json, file, new List<string>());

    private Node Load(string path, List<string> including)
    {
        var json = assets.ReadText(path) ?? throw new LayoutException(path, "", "the file does not exist");
        return Parse(json, path, including);
    }

    private Node Parse(string json, string file, List<string> including)
    {
        // The list holds the files now being built, outermost first, so A including B including A
        // is reported as "A -> B -> A". A file is taken off once its tree is built, so two sibling
        // nodes may include the same layout.
        if (including.Contains(file))
        {
            throw new LayoutException(file, "", $"it includes itself ({string.Join(" -> ", including)} -> {file})");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException e)
        {
            // The reader counts lines from 0, hence the + 1.
            throw new LayoutException(file, "", $"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }

        using (document)
        {
            including.Add(file);
            var build = new Build(file);
            var root = BuildNode(document.RootElement, null, build, including);
            including.RemoveAt(including.Count - 1);
            // Binding waits for the whole tree because a setting may refer to a node that stands
            // later in the file. Settings apply in the order they were queued, so when two set the
            // same member the later one wins.
            foreach (var pending in build.Settings)
            {
                Bind(pending, root, build);
            }

            // This must follow the binding, which is what gives the image its sprite.
            foreach (var node in build.NativeSized)
            {
                var image = node.GetComponent<Image>() ?? throw new LayoutException(file, node.Path, "\"size\": \"native\" needs an Image with a sprite");
                image.SetNativeSize();
            }

            return root;
        }
    }

    private Node BuildNode(JsonElement element, Node? parent, Build build, List<string> including)
    {
        // The node has no name yet, so early errors point to "(root)" or to the parent's path with
        // "/?".
        var where = parent is null ? "(root)" : parent.Path + "/?";
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new LayoutException(build.File, where, "a node must be a JSON object");
        }

        // An included tree arrives complete, with its own settings bound. The name, properties and
        // children of this element are then applied on top of it.
        var node = element.TryGetProperty("layout", out var include)
            ? Load(String(include, build, where, "layout"), including)
            : new Node();
        if (element.TryGetProperty("name", out var name))
        {
            node.Name = String(name, build, where, "name");
        }

        // The node is named and attached before its properties are read: error messages then show
        // its full path, and a size of "parent" has a parent to ask.
        parent?.AddChild(node);
        foreach (var property in element.EnumerateObject())
        {
            ApplyNodeProperty(node, property, build);
        }

        // Children come after the loop over properties, so a child that copies its parent's size
        // sees the one set here, even if "children" is written before "size" in the JSON.
        if (element.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array)
            {
                throw new LayoutException(build.File, node.Path, "\"children\" must be an array of nodes");
            }

            foreach (var child in children.EnumerateArray())
            {
                BuildNode(child, node, build, including);
            }
        }

        return node;
    }

    private void ApplyNodeProperty(Node node, JsonProperty property, Build build)
    {
        var value = property.Value;
        switch (property.Name)
        {
            // BuildNode handles these three itself; without this case they would be reported as
            // unknown.
            case "name" or "layout" or "children":
                return;
            case "position":
                node.Position = Vector(value, build, node, "position");
                return;
            case "pivot":
                node.Pivot = Vector(value, build, node, "pivot");
                return;
            case "scale":
                // One number scales both axes alike: 0.5 gives (0.5, 0.5).
                node.Scale = value.ValueKind == JsonValueKind.Number ? new Vector2(value.GetSingle()) : Vector(value, build, node, "scale");
                return;
            case "rotation":
                node.Rotation = Number(value, build, node, "rotation");
                return;
            case "active":
                node.SetActive(value.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw new LayoutException(build.File, node.Path, "\"active\" must be true or false"),
                });
                return;
            case "size":
                ApplySize(node, value, build);
                return;
        }

        // An upper-case first letter marks a component type. A misspelled lower-case property
        // therefore ends in the error below and is not looked up as a component.
        if (property.Name.Length > 0 && char.IsUpper(property.Name[0]))
        {
            AddComponent(node, property, build);
            return;
        }

        throw new LayoutException(build.File, node.Path, $"unknown node property \"{property.Name}\" (components are written with their type name, such as \"Image\")");
    }

    private static void ApplySize(Node node, JsonElement value, Build build)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            switch (value.GetString())
            {
                case "native":
                    // Only noted here, since the sprite is not set until the settings are bound.
                    build.NativeSized.Add(node);
                    return;
                case "parent":
                    // The size is copied once, at this moment, and does not follow later changes
                    // of the parent. The root of a file has no parent while the file is built, so
                    // it gets 1080 x 1920, also when the file is included by another.
                    node.Size = node.Parent?.Size ?? new Vector2(GameHost.CanvasWidth, GameHost.CanvasHeight);
                    return;
            }
        }

        // Any other string ends up here too and fails with the [x, y] message.
        node.Size = Vector(value, build, node, "size");
    }

    private static void AddComponent(Node node, JsonProperty property, Build build)
    {
        var made = SceneTypes.FindComponent(property.Name)
            ?? throw new LayoutException(build.File, node.Path, $"no component type named \"{property.Name}\"");
        if (property.Value.ValueKind != JsonValueKind.Object)
        {
            throw new LayoutException(build.File, node.Path, $"the settings of {property.Name} must be a JSON object (use {{}} for none)");
        }

        Component? component = null;
        foreach (var existing in node.Components)
        {
            // The exact type is compared, so a component of a subclass is left alone and a new one
            // is added beside it.
            if (existing.GetType() == made.Type)
            {
                component = existing; // an included layout's component: these settings refine it
                break;
            }
        }

        component ??= node.AddComponent((Component)made.Create());
        // The component is on its node from now on, so paths can find it, but its settings wait in
        // the queue until the tree is complete.
        build.Settings.Add(new PendingSettings(component, property.Value.Clone()));
    }

    /// <summary>
    /// Takes a location text and not a node, because it also reads "layout" and "name", before the
    /// node has its final path.
    /// </summary>
    private static string String(JsonElement value, Build build, string where, string what) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new LayoutException(build.File, where, $"\"{what}\" must be a string");

    private static float Number(JsonElement value, Build build, Node node, string what) =>
        value.ValueKind == JsonValueKind.Number ? value.GetSingle() : throw new LayoutException(build.File, node.Path, $"\"{what}\" must be a number");

    private static Vector2 Vector(JsonElement value, Build build, Node node, string what) =>
        TryVector(value, out var vector) ? vector : throw new LayoutException(build.File, node.Path, $"\"{what}\" must be [x, y]");

    /// <summary>
    /// Answers false instead of throwing, so that node properties and component settings can each
    /// word their own error. Both elements are checked to be numbers before they are read.
    /// </summary>
    private static bool TryVector(JsonElement value, out Vector2 vector)
    {
        vector = default;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2
            || value[0].ValueKind != JsonValueKind.Number || value[1].ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        vector = new Vector2(value[0].GetSingle(), value[1].GetSingle());
        return true;
    }

    /// <summary>The state of one file's build: its name, the settings still to apply and the nodes sized by their sprite.</summary>
    private sealed class Build(string file)
    {
        public string File { get; } = file;

        public List<PendingSettings> Settings { get; } = new();

        /// <summary>
        /// Nodes whose "size" is "native", in the order they were met.
        /// </summary>
        public List<Node> NativeSized { get; } = new();
    }

    /// <summary>
    /// A component already on its node, with the JSON object that Bind will apply to it.
    /// </summary>
    private readonly record struct PendingSettings(Component Component, JsonElement Values);
}
