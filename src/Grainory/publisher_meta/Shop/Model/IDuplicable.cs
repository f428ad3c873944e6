namespace Orvane.Shop;

/// <summary>A configuration that can hand out an independent copy of itself, of its own concrete type.</summary>
public interface IDuplicable
{
    object Copy();
}
