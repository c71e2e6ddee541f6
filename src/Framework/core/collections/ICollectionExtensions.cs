namespace Tessaro;


    public static class ICollectionExtensions
    {
        public static bool IsNullOrEmpty<T>(this IEnumerable<T>? enumerable) => enumerable == null || !enumerable.Any();

        public static bool IsNotNullOrEmpty<T>(this ICollection<T>? collection) => collection is { Count: > 0 };
    }
