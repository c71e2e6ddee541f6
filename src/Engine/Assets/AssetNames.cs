namespace Engine;

/// <summary>Checks of bundle, entry and resource names: a name is a relative path that stays inside its folder.</summary>
public static class AssetNames
{
    /// <summary>True for a relative, forward-slash path with no empty, "." or ".." segment, no drive and no control characters.</summary>
    public static bool IsSafeRelativePath(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 512) return false;
        if (name[0] == '/' || name.Contains('\\') || name.Contains(':')) return false;
        foreach (var c in name)
            if (char.IsControl(c)) return false;
        foreach (var segment in name.Split('/'))
            if (segment.Length == 0 || segment == "." || segment == "..") return false;
        return true;
    }

    /// <summary>A bundle name: one safe segment (variants are written "base.variant").</summary>
    public static bool IsSafeBundleName(string? name) => IsSafeRelativePath(name) && !name!.Contains('/') && !name.StartsWith('.');

    /// <summary>The name without its final extension, as assets are asked for.</summary>
    public static string WithoutExtension(string entry)
    {
        var slash = entry.LastIndexOf('/');
        var dot = entry.LastIndexOf('.');
        return dot > slash + 1 ? entry[..dot] : entry;
    }

    public static string Extension(string entry)
    {
        var slash = entry.LastIndexOf('/');
        var dot = entry.LastIndexOf('.');
        return dot > slash + 1 ? entry[(dot + 1)..].ToLowerInvariant() : "";
    }
}
