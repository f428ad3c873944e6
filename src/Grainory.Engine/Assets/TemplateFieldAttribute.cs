namespace Grainory.Engine.Assets;

/// <summary>Lets templates and data asset files set a non-public field or property.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TemplateFieldAttribute : Attribute;
