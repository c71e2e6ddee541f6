namespace Tessaro;


    public static class CleanableObjectUtils
    {
        public static void SafeCleanup(ICleanable? target) => target?.Cleanup();
    }
