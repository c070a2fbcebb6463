using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Mewtrail.Engine;
using Mewtrail.Platform;

namespace Mewtrail.Tests.App;

/// <summary>
/// Tables held in static fields are shared by every host of the process, tests running side by side included: a
/// price one test changed once showed up in another. Every table others can reach is read-only, inside too.
/// </summary>
public sealed class SharedTablesTests
{
    private static readonly Assembly[] Layers = [typeof(MainScene).Assembly, typeof(EngineHost).Assembly, typeof(PlatformSettings).Assembly];

    [Fact]
    public void NoStaticTableOthersCanReachHasWritableContents()
    {
        var writable = new List<string>();
        var tables = 0;
        foreach (var field in Layers.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters && !IsCompilerMade(t))
                     .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                     .Where(f => f.IsInitOnly && !f.IsPrivate && !IsCompilerMade(f)))
        {
            var value = field.GetValue(null);
            if (value is IEnumerable and not string)
            {
                tables++;
            }
            if (WritablePart(value, $"{field.DeclaringType!.Name}.{field.Name}") is { } part)
            {
                writable.Add(part);
            }
        }
        // the scan reaches the tables at all
        Assert.True(tables > 30, $"only {tables} tables found");
        Assert.Empty(writable);
    }

    private static bool IsCompilerMade(MemberInfo member) => member.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false);

    // Arrays and collections that take writes are writable; read-only ones are looked into, as are tuples.
    private static string? WritablePart(object? value, string path)
    {
        switch (value)
        {
            case null or string or Delegate:
                return null;
            case Array { Length: > 0 }:
                return path;
            case ITuple tuple:
                for (var i = 0; i < tuple.Length; i++)
                {
                    if (WritablePart(tuple[i], $"{path}.Item{i + 1}") is { } part)
                    {
                        return part;
                    }
                }
                return null;
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
        {
            return WritablePart(type.GetProperty("Value")!.GetValue(value), path);
        }
        if (value is not IEnumerable items)
        {
            return null;
        }
        var collection = type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
        if ((collection is not null && !(bool)collection.GetProperty(nameof(ICollection<>.IsReadOnly))!.GetValue(value)!)
            || value is IList { IsReadOnly: false })
        {
            return path;
        }
        var index = 0;
        foreach (var item in items)
        {
            if (WritablePart(item, $"{path}[{index++}]") is { } part)
            {
                return part;
            }
        }
        return null;
    }
}
