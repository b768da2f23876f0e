namespace Utils;

public static class IListExtensions
{
    /// <summary>The last element. The list must not be empty.</summary>
    public static T GetLast<T>(this IList<T> list) => list[list.Count - 1];
}
