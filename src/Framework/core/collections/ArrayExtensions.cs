namespace Tessaro;


    public static class ArrayExtensions
    {
        public static bool ContainsNullOrEmpty(this string?[]? array) => array != null && array.Any(string.IsNullOrEmpty);
    }
