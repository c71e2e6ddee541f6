namespace Tessaro;

/// <summary>A type kept in saved data as its full name, resolved again after every load.</summary>
[Serializable]
public class SystemType
{
    public string FullName;
    public string Name;

    public SystemType(string FullName, string Name)
    {
        this.FullName = FullName;
        this.Name = Name;
    }

    public Type? type { get; private set; }

    /// <summary>After the saved fields are loaded: rewrites the old namespace spelling and resolves the type.</summary>
    public void OnAfterDeserialize()
    {
        if (string.IsNullOrEmpty(FullName) || FullName == " ") return;
        ConvertTessAroNamespace();
        type = ReflectionUtils.FindType(FullName);
    }

    public void OnBeforeSerialize() => ConvertTessAroNamespace();

    public void ConvertTessAroNamespace()
    {
        if (FullName != null && FullName.Contains("TessAro", StringComparison.Ordinal))
            FullName = FullName.Replace("TessAro", "Tessaro", StringComparison.Ordinal);
    }
}
