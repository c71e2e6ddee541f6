using Engine;

namespace Game.Core.Collections;

[Serializable]
public class ScriptablePair<TKey, TValue>
{
    public TKey key = default!;
    public TValue value = default!;
}

/// <summary>A data asset of key–value pairs with a default value; the map is built on first use.</summary>
public abstract class ScriptableDictionary<TKey, TValue, TPair> : Asset
    where TKey : notnull
    where TPair : ScriptablePair<TKey, TValue>
{
    private TPair[] _data = [];
    private TValue _defaultValue = default!;
    private Dictionary<TKey, TValue>? _map;

    public TPair[] Data
    {
        get => _data;
        set
        {
            _data = value ?? [];
            _map = null;
        }
    }

    public TValue DefaultValue
    {
        get => _defaultValue;
        set => _defaultValue = value;
    }

    /// <summary>The value under the key, or the default value. A repeated key in the pairs is an argument error.</summary>
    public TValue Get(TKey key)
    {
        if (_map is null)
        {
            var map = new Dictionary<TKey, TValue>();
            foreach (var pair in _data) map.Add(pair.key, pair.value);
            _map = map;
        }
        return _map.TryGetValue(key, out var value) ? value : _defaultValue;
    }
}

[Serializable]
public sealed class SpriteByNameDictionaryPair : ScriptablePair<string, Sprite?> { }

public sealed class SpriteByNameDictionary : ScriptableDictionary<string, Sprite?, SpriteByNameDictionaryPair> { }

[Serializable]
public sealed class SpriteByMissionRewardTypeDictionaryPair : ScriptablePair<MissionRewardType, Sprite?> { }

public sealed class SpriteByMissionRewardTypeDictionary : ScriptableDictionary<MissionRewardType, Sprite?, SpriteByMissionRewardTypeDictionaryPair> { }
