namespace Halcyra.UIFramework;

/// <summary>Marks the record a screen is opened with.</summary>
public interface IScreenProperties;
