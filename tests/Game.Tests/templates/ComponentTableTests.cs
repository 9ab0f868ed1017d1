/*
 * Compares the component table with what reflection finds, so that a class or value left out fails
 * by name. For each public, concrete component with a parameterless constructor, the entry found
 * by class name must create that type and know its settable properties.
 */
using System.Reflection;
using BoxDuel.Engine;

namespace BoxDuel.Game.Tests;

/// <summary>The generated tables must offer templates every component class and value that reflection would find.</summary>
public class ComponentTableTests : GameTest
{
    public static TheoryData<string> Assemblies => ["BoxDuel.Engine", "BoxDuel.Game", "BoxDuel.Additions"];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void EveryComponentClassAndSettableValueIsInTheTable(string assemblyName)
    {
        var components = Assembly.Load(assemblyName).GetExportedTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
            .ToList();
        // With no components the loop would check nothing and still pass.
        Assert.NotEmpty(components);

        foreach (var type in components)
        {
            var entry = ComponentTable.Find(type.Name, "test");
            Assert.IsType(type, entry.Create());
            // Inherited properties count too; indexers and those without a public setter are left
            // out.
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.SetMethod?.IsPublic == true && p.GetIndexParameters().Length == 0))
            {
                // Only the first letter changes: RaycastTarget is looked up as raycastTarget.
                var camel = char.ToLowerInvariant(property.Name[0]) + property.Name[1..];
                var found = entry.Property(camel);
                Assert.True(found != null, $"{type.Name}.{camel} is not in the table");
                Assert.Equal(property.PropertyType, found.ValueType);
            }
        }
    }
}
