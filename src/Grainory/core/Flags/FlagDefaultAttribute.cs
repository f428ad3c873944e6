namespace Tavelo.Internal;

/// <summary>
/// The value a flag starts with when the table's asset file leaves it unwired, for the few flags where this
/// build chooses other than the remote record's default. The cohort update still copies the record's value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FlagDefaultAttribute(object value) : Attribute
{
    public object Value { get; } = value;
}
