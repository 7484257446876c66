using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Audio;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Scene;

/// <summary>
/// The one registry of the types the engine makes by name or by type, each with a typed factory, so that
/// nothing is looked up among the assemblies or compiled at run time: the components a layout names
/// ("Image", "GamePanel"), the plain objects its settings build (a text's effect), and the element types
/// of the lists that layouts fill and that a copy of a tree takes for its own. The engine registers its
/// own here; the game registers its components at start, and a test of each fails on one left out.
/// </summary>
public static class SceneTypes
{
    /// <summary>What a layout may set on a registered type: its public properties and fields.</summary>
    public const DynamicallyAccessedMemberTypes Settable = DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicFields;

    private static readonly ConcurrentDictionary<string, MadeType> ComponentsByName = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Type, MadeType> ByType = new();
    private static readonly ConcurrentDictionary<Type, Func<IList>> ListsByType = new();

    static SceneTypes()
    {
        RegisterComponent<Animator>();
        RegisterComponent<SoundSource>();
        RegisterComponent<ParticleEffect>();
        RegisterComponent<Button>();
        RegisterComponent<Canvas>();
        RegisterComponent<CanvasGroup>();
        RegisterComponent<Image>();
        RegisterComponent<Slider>();
        RegisterComponent<Text>();
        RegisterValue<TextEffect>();
        RegisterList<Node>();
        RegisterList<Graphic>();
        RegisterList<Sprite>();
        RegisterList<AudioClip>();
        RegisterList<Action>();
        RegisterList<string>();
        RegisterList<bool>();
        RegisterList<int>();
        RegisterList<long>();
        RegisterList<float>();
        RegisterList<double>();
        RegisterList<Vector2>();
        RegisterList<Vector3>();
        RegisterList<Color>();
    }

    /// <summary>Registers a component under its class name (or the given name), with lists of it.</summary>
    /// <exception cref="InvalidOperationException">Another component type holds the name: a layout must not guess.</exception>
    public static void RegisterComponent<[DynamicallyAccessedMembers(Settable)] T>(string? name = null)
        where T : Component, new()
    {
        var made = MadeType.Of<T>();
        var known = ComponentsByName.GetOrAdd(name ?? typeof(T).Name, made);
        if (known.Type != typeof(T))
        {
            throw new InvalidOperationException($"Two component types are named \"{name ?? typeof(T).Name}\": {known.Type.FullName} and {typeof(T).FullName}.");
        }

        ByType.TryAdd(typeof(T), made);
        RegisterList<T>();
    }

    /// <summary>Registers a plain class that a layout's settings build from a JSON object, with lists of it.</summary>
    public static void RegisterValue<[DynamicallyAccessedMembers(Settable)] T>()
        where T : class, new()
    {
        ByType.TryAdd(typeof(T), MadeType.Of<T>());
        RegisterList<T>();
    }

    /// <summary>Registers <c>List&lt;T&gt;</c> as a list type that layouts fill and copies of a tree duplicate.</summary>
    public static void RegisterList<T>() => ListsByType.TryAdd(typeof(List<T>), static () => new List<T>());

    /// <summary>The component registered under that name, or null.</summary>
    public static MadeType? FindComponent(string name) => ComponentsByName.GetValueOrDefault(name);

    /// <summary>The registered component or plain type, or null.</summary>
    public static MadeType? Find(Type type) => ByType.GetValueOrDefault(type);

    /// <summary>A new empty list of a registered list type (<c>List&lt;T&gt;</c>), or null when it is not registered.</summary>
    public static IList? NewList(Type listType) => ListsByType.TryGetValue(listType, out var make) ? make() : null;
}

/// <summary>A registered type: how to make one and what a layout may set on it.</summary>
public sealed class MadeType
{
    private readonly Lazy<IReadOnlyDictionary<string, SettableMember>> members;

    private MadeType(Type type, Func<object> create, Func<IReadOnlyDictionary<string, SettableMember>> members)
    {
        Type = type;
        Create = create;
        this.members = new Lazy<IReadOnlyDictionary<string, SettableMember>>(members);
    }

    public Type Type { get; }

    /// <summary>Makes a new instance with its parameterless constructor.</summary>
    public Func<object> Create { get; }

    /// <summary>The public settable properties and fields, by name in any case.</summary>
    public IReadOnlyDictionary<string, SettableMember> Members => members.Value;

    internal static MadeType Of<[DynamicallyAccessedMembers(SceneTypes.Settable)] T>()
        where T : class, new() => new(typeof(T), static () => new T(), static () => SettableMembers(typeof(T)));

    private static Dictionary<string, SettableMember> SettableMembers([DynamicallyAccessedMembers(SceneTypes.Settable)] Type type)
    {
        var found = new Dictionary<string, SettableMember>(StringComparer.OrdinalIgnoreCase);
        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
            {
                found.TryAdd(property.Name, new SettableMember(property.Name, property.PropertyType, property.GetValue, property.SetValue));
            }
        }

        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!field.IsInitOnly)
            {
                found.TryAdd(field.Name, new SettableMember(field.Name, field.FieldType, field.GetValue, field.SetValue));
            }
        }

        return found;
    }
}

/// <summary>A public property or field that a layout may set.</summary>
public sealed record SettableMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);
