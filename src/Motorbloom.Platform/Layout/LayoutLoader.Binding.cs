/*
 * Applies the JSON settings of components to their members, after the file's tree has been built.
 * Bind hands a component to BindObject, which looks up each key among the members SceneTypes
 * lists, has Convert produce a value and stores it. Convert deals with null and wrong-kind errors,
 * ConvertValue picks the conversion by type, and lists, arrays and nested objects lead back into
 * Convert or BindObject. Target travels along unchanged, so at any depth paths start from the
 * component's node and errors name that node and its file.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Motorbloom.Platform.Audio;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Layout;

/// <remarks>
/// Component settings: each key names a public settable property or field of the component (any case),
/// and its JSON value is converted to the member's type. References to nodes and components are paths
/// from the component's node, resolved once the whole file is built.
/// </remarks>
public sealed partial class LayoutLoader
{
    private readonly Dictionary<string, SpriteAtlas> atlases = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value records a clip that did not load, so a repeated name does not load again.
    /// </summary>
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);

    /// <summary>The atlas of that name, loaded once per loader.</summary>
    public SpriteAtlas GetAtlas(string name)
    {
        if (!atlases.TryGetValue(name, out var atlas))
        {
            atlas = new SpriteAtlas(name, assets);
            atlases[name] = atlas;
        }

        return atlas;
    }

    /// <summary>
    /// The root is that of the file being parsed. An included layout is bound before it gets a
    /// parent, so its paths cannot reach into the file that includes it.
    /// </summary>
    private void Bind(PendingSettings pending, Node root, Build build)
    {
        var target = new Target(pending.Component.Node, root, build);
        BindObject(pending.Component, pending.Values, target);
    }

    private void BindObject(object instance, JsonElement values, Target target)
    {
        var type = instance.GetType();
        var members = (SceneTypes.Find(type) ?? throw target.Error($"{type.Name} is not registered, so a layout cannot set it")).Members;
        foreach (var setting in values.EnumerateObject())
        {
            if (!members.TryGetValue(setting.Name, out var member))
            {
                throw target.Error($"{type.Name} has no setting \"{setting.Name}\"");
            }

            // The member's present value goes along so that a nested object can be changed in
            // place instead of replaced.
            var value = Convert(setting.Value, member.Type, member.Get(instance), target, $"{type.Name}.{member.Name}");
            try
            {
                member.Set(instance, value);
            }
            catch (TargetInvocationException e)
            {
                // A setter called through reflection wraps its own exception, so the useful
                // message is in the inner one.
                throw target.Error($"{type.Name}.{member.Name} refused its value: {e.InnerException?.Message}");
            }
        }
    }

    /// <summary>
    /// Null is settled before the nullable wrapper is removed: JSON null gives null for a string or
    /// an int?, but an error for an int. The converters below therefore never meet a JSON null,
    /// which is why they can rely on GetString returning text.
    /// </summary>
    private object? Convert(JsonElement value, Type type, object? current, Target target, string what)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (value.ValueKind == JsonValueKind.Null)
        {
            return !type.IsValueType || underlying is not null ? null : throw target.Error($"{what} cannot be null");
        }

        type = underlying ?? type;
        try
        {
            return ConvertValue(value, type, current, target, what);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            // The JSON getters throw InvalidOperationException for another kind of value and
            // FormatException for a number that does not fit, such as 1.5 for an int. A
            // LayoutException is neither, so a more precise error from a nested value passes
            // through unchanged.
            throw target.Error($"{what} has a value of the wrong kind ({value.ValueKind})");
        }
    }

    private object? ConvertValue(JsonElement value, Type type, object? current, Target target, string what)
    {
        switch (type)
        {
            case var t when t == typeof(string): return value.GetString();
            case var t when t == typeof(bool): return value.GetBoolean();
            case var t when t == typeof(int): return value.GetInt32();
            case var t when t == typeof(long): return value.GetInt64();
            case var t when t == typeof(float): return value.GetSingle();
            case var t when t == typeof(double): return value.GetDouble();
            case var t when t == typeof(Vector2): return ToVector2(value, target, what);
            case var t when t == typeof(Vector3): return ToVector3(value, target, what);
            case var t when t == typeof(Color): return ToColor(value, target, what);
            case var t when t == typeof(Sprite): return ToSprite(value.GetString()!, target, what);
            case var t when t == typeof(AudioClip): return ToClip(value.GetString()!);
            case var t when t.IsEnum: return ToEnum(value, t, target, what);
            case var t when t == typeof(Node): return ResolveNode(value.GetString()!, target, what);
            // Components are matched before the general class case, so a member of a component
            // type takes a path string and not an object of settings.
            case var t when typeof(Component).IsAssignableFrom(t): return ResolveComponent(value.GetString()!, t, target, what);
            case { IsArray: true } t: return ToArray(value, t, target, what);
            // The list is a new one, so the array in the layout replaces what the member held and
            // does not add to it. When NewList gives null, the later cases are still tried.
            case { IsGenericType: true } t when SceneTypes.NewList(t) is { } list: return Fill(list, value, t.GetGenericArguments()[0], target, what);
            case { IsClass: true } t when value.ValueKind == JsonValueKind.Object && SceneTypes.Find(t) is { } made:
                // An existing object is kept and only the named settings change; one is created
                // only when the member is null. List and array items come with no current value,
                // so each object among them is new.
                var instance = current ?? made.Create();
                BindObject(instance, value, target);
                return instance;
            default:
                throw target.Error($"{what} is of type {type.Name}, which a layout cannot set");
        }
    }

    /// <summary>
    /// A single number fills both axes: 2 gives (2, 2).
    /// </summary>
    private static Vector2 ToVector2(JsonElement value, Target target, string what) =>
        value.ValueKind == JsonValueKind.Number ? new Vector2(value.GetSingle())
        : TryVector(value, out var vector) ? vector : throw target.Error($"{what} must be [x, y]");

    private static Vector3 ToVector3(JsonElement value, Target target, string what)
    {
        // Anything but an array counts as length 0 and so ends in the error below. With two
        // numbers z is 0: [3, 4] gives (3, 4, 0).
        var length = value.ValueKind == JsonValueKind.Array ? value.GetArrayLength() : 0;
        if (length is not (2 or 3))
        {
            throw target.Error($"{what} must be [x, y] or [x, y, z]");
        }

        return new Vector3(value[0].GetSingle(), value[1].GetSingle(), length == 3 ? value[2].GetSingle() : 0f);
    }

    private static Color ToColor(JsonElement value, Target target, string what)
    {
        if (value.ValueKind == JsonValueKind.String && Color.TryParseHex(value.GetString()!, out var color))
        {
            return color;
        }

        // A string that is not a valid hex colour also arrives here, gets length 0 and is
        // reported. Three numbers give an opaque colour, with alpha 1.
        var length = value.ValueKind == JsonValueKind.Array ? value.GetArrayLength() : 0;
        return length is 3 or 4
            ? new Color(value[0].GetSingle(), value[1].GetSingle(), value[2].GetSingle(), length == 4 ? value[3].GetSingle() : 1f)
            : throw target.Error($"{what} must be \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b(, a)] from 0 to 1");
    }

    private static object ToEnum(JsonElement value, Type type, Target target, string what)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            return Enum.ToObject(type, value.GetInt32());
        }

        return Enum.TryParse(type, value.GetString(), ignoreCase: true, out var parsed)
            ? parsed!
            : throw target.Error($"{what} must be one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private Sprite? ToSprite(string reference, Target target, string what)
    {
        // The first slash divides the reference, so "Ui/Icons/Star" means sprite "Icons/Star" in
        // atlas "Ui". No slash (-1), a leading one (0) and a trailing one are refused because a
        // name would be missing.
        var slash = reference.IndexOf('/');
        if (slash <= 0 || slash == reference.Length - 1)
        {
            throw target.Error($"{what} must name a sprite as \"Atlas/Sprite\"");
        }

        var sprite = GetAtlas(reference[..slash]).GetSprite(reference[(slash + 1)..]);
        // A missing sprite is only a warning: null is returned and the load goes on, unlike a
        // malformed reference.
        if (sprite is null)
        {
            Log.Warning($"Layout '{target.Build.File}', node '{target.Node.Path}': sprite '{reference}' is missing; the image shows its colour only.");
        }

        return sprite;
    }

    private AudioClip? ToClip(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            clip = AudioClip.Load(assets, name);
            clips[name] = clip;
        }

        return clip;
    }

    private IList Fill(IList list, JsonElement value, Type element, Target target, string what)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw target.Error($"{what} must be an array");
        }

        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            // The index becomes part of the name in errors, so the third item of a list is
            // reported with [2] after the member's name.
            list.Add(Convert(item, element, null, target, $"{what}[{index++}]"));
        }

        return list;
    }

    private Array ToArray(JsonElement value, Type arrayType, Target target, string what)
    {
        // The items are gathered as objects first, since the array needs its length at creation;
        // the copy then unboxes or casts them to the element type.
        var items = Fill(new List<object?>(), value, arrayType.GetElementType()!, target, what);
        var array = Array.CreateInstanceFromArrayType(arrayType, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    /// <summary>
    /// A leading slash starts at the layout's root, otherwise the walk starts at the component's
    /// node. Empty steps are dropped, so "" is the node itself and "/" the root, while "../Title"
    /// goes to the parent and from there finds "Title".
    /// </summary>
    private static Node ResolveNode(string path, Target target, string what)
    {
        var node = path.StartsWith('/') ? target.Root : target.Node;
        foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = step switch
            {
                "." => node,
                ".." => node.Parent ?? throw target.Error($"{what}: \"{path}\" climbs above the layout's root"),
                _ => node.Find(step) ?? throw target.Error($"{what}: no node \"{step}\" on the way \"{path}\""),
            };
        }

        return node;
    }

    private static Component ResolveComponent(string path, Type type, Target target, string what)
    {
        var node = ResolveNode(path, target, what);
        // The first component that fits wins, in the node's order, and a subclass of the wanted
        // type fits too.
        foreach (var component in node.Components)
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        throw target.Error($"{what}: node \"{path}\" has no {type.Name}");
    }

    /// <summary>Where a setting is being applied, for resolving paths and naming errors.</summary>
    private readonly record struct Target(Node Node, Node Root, Build Build)
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so that callers can write the throw inside
        /// an expression.
        /// </summary>
        public LayoutException Error(string problem) => new(Build.File, Node.Path, problem);
    }
}
