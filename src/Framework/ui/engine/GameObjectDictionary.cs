using System.Numerics;
using System.Text;
using Engine;

namespace Tessaro;

/// <summary>The direct children by name, built on first use; with aliases a child named "a,b" is found as a and b.</summary>
public sealed class GameObjectDictionary : Behaviour
{
    public bool useNameAliases;
    private Dictionary<string, SceneObject>? _dict;

    public IReadOnlyDictionary<string, SceneObject> dict
    {
        get
        {
            if (_dict is not null) return _dict;
            _dict = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
            foreach (var child in SceneObject.Children)
            {
                if (!useNameAliases) _dict.Add(child.Name, child);
                else
                    foreach (var alias in child.Name.Split(',', StringSplitOptions.RemoveEmptyEntries)) _dict.Add(alias, child);
            }
            return _dict;
        }
    }
}
