using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Engine.Tests;

/// <summary>
/// Marks a test class that takes seconds where most take milliseconds: its collection is started
/// before the others, so that it does not begin last and hold up the end of a run side by side.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StartsFirstAttribute : Attribute;

/// <summary>Starts the collections of classes marked <see cref="StartsFirstAttribute"/> first, the others in xunit's own order.</summary>
public sealed class StartsFirstOrderer : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections)
    {
        var ordered = new DefaultTestCollectionOrderer().OrderTestCollections(collections).ToList();
        var marked = new HashSet<string>(StringComparer.Ordinal);
        foreach (var collection in ordered)
        {
            var assembly = Assembly.Load(new AssemblyName(collection.TestAssembly.Assembly.Name));
            foreach (var type in assembly.GetTypes())
                if (type.GetCustomAttribute<StartsFirstAttribute>() is not null && type.FullName is { } name) marked.Add(name);
            break;
        }
        // A class's own collection is named after it.
        return ordered.OrderBy(c => marked.Any(name => c.DisplayName.EndsWith(" " + name, StringComparison.Ordinal)) ? 0 : 1);
    }
}
