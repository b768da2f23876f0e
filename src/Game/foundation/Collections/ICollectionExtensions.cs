namespace Utils;

public static class ICollectionExtensions
{
    /// <summary>True when the collection is missing or holds nothing.</summary>
    public static bool IsInvalidOrEmpty<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] this ICollection<T>? collection) =>
        collection is null || collection.Count <= 0;
}
