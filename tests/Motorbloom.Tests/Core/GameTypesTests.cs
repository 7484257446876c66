/*
 * Scans the assemblies of Component and GameScene by reflection, compares what it finds with
 * SceneTypes, and loads the layout files beside the program. The first two tests gather names and
 * assert that none is left, so a failure prints the class or field to register.
 */
using System.Reflection;
using Motorbloom.Platform.Layout;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Tests.Core;

/// <summary>
/// The registry of the types layouts and tree copies make is written by hand: these find, among the engine's
/// and the game's classes, every one it must hold.
/// </summary>
public sealed class GameTypesTests
{
    private static readonly Type[] Classes = [.. typeof(Component).Assembly.GetTypes(), .. typeof(GameScene).Assembly.GetTypes()];

    [Fact]
    public void Every_public_component_is_registered_under_its_class_name()
    {
        // Lookup is by short class name, so of two components that share a name at least one is
        // reported here.
        var missing = Classes
            .Where(type => type.IsPublic && !type.IsAbstract && typeof(Component).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null)
            .Where(type => SceneTypes.FindComponent(type.Name)?.Type != type)
            .Select(type => type.FullName);

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_list_a_component_or_a_layout_value_holds_can_be_made()
    {
        var holders = Classes.Where(type => typeof(Component).IsAssignableFrom(type) || (type.IsClass && SceneTypes.Find(type) is not null));
        // DeclaredOnly takes a field from the class that declares it, because reflection hides
        // private base fields from derived types. NonPublic also brings in the backing fields of
        // auto-properties.
        var missing = holders
            .SelectMany(type => type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(List<>) && SceneTypes.NewList(field.FieldType) is null)
            .Select(field => $"{field.DeclaringType!.Name}.{field.Name} ({field.FieldType.GetGenericArguments()[0].Name})")
            .Distinct();

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_layout_of_the_game_loads_without_an_error()
    {
        var assets = Platform.Assets.FileAssetSource.BesideProgram();
        var loader = new LayoutLoader(assets);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(assets.Root, "Layouts"), "*.json", SearchOption.AllDirectories))
        {
            // Nothing is asserted: an exception from Load fails the test.
            loader.Load(Path.GetRelativePath(assets.Root, file).Replace('\\', '/'));
        }
    }
}
