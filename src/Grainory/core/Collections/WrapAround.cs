namespace Tavelo.Internal;

/// <summary>Element access by an index that may run past the end: wrapping around, or held at the last element.</summary>
public static class WrapAround
{
    /// <summary>The element at <paramref name="num"/> modulo the count (the collection must not be empty).</summary>
    public static T Get<T>(IReadOnlyList<T> list, int num) => list[num % list.Count];

    public static T Get<T>(T[] array, int num) => array[num % array.Length];

    /// <summary>The element at <paramref name="num"/>, or the last one beyond the end.</summary>
    public static T GetCapped<T>(IReadOnlyList<T> list, int num) => list[num > list.Count - 1 ? list.Count - 1 : num];

    public static T GetCapped<T>(T[] array, int num) => array[num > array.Length - 1 ? array.Length - 1 : num];
}
