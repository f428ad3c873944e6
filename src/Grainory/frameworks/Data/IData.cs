namespace Halcyra.DataFramework;

/// <summary>Marks a stored record; the data manager receives every registered one.</summary>
public interface IData;
