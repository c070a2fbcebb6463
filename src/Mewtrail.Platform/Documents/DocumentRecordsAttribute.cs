namespace Mewtrail.Platform.Documents;

/// <summary>
/// Put on a static partial class: the build generates a <see cref="DocumentForm{T}"/> for each type named and for
/// every record, list and string-keyed dictionary they hold, as static fields of the class, with <c>FormOf(Type)</c>
/// to find one. A record's stored members are its public properties with a getter, in declaration order, under their
/// own names, [JsonIgnore] ones left out; members that are null are left out of the map; a member missing from a
/// document keeps the value the record's constructor gives it; a getter-only member is written but never read.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DocumentRecordsAttribute(params Type[] roots) : Attribute
{
    public IReadOnlyList<Type> Roots { get; } = roots;
}
