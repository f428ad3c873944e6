/*
 * Defines attributes that tag a field or property with display texts or a bare marker for
 * reflection to read. The texts go from the constructor into get-only properties; the markers hold
 * no data and are told apart by type. Each may appear once per member, since repetition is not
 * enabled.
 */
namespace Tavelo.Internal;

// Inspector decorations of the studio's settings editor: data only, no effect at run time.

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CustomLabelAndValueAttribute(string name, bool separator = false) : Attribute
{
    public string Name { get; } = name;
    public bool Separator { get; } = separator;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CustomLabelAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ExplanationTextAttribute(string text) : Attribute
{
    public string Text { get; } = text;
}

/// <summary>
/// The sub-header comes first in the constructor; both arguments are strings, so swapping them
/// still compiles.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LargeHeaderAttribute(string subHeader, string header) : Attribute
{
    public string subHeader { get; } = subHeader;
    public string header { get; } = header;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SubHeaderAttribute(string header) : Attribute
{
    public string header { get; } = header;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WarningMessageAttribute(string message) : Attribute
{
    public string message { get; } = message;
}

/// <summary>
/// Left unsealed because MediumSpacerAttribute derives from it; a reflection lookup for this type
/// also finds the medium one.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class SpacerAttribute : Attribute;

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MediumSpacerAttribute : SpacerAttribute;

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute;

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SeparatorAttribute : Attribute;
