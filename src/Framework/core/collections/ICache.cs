namespace Tessaro.Collections;

public interface ICache<TKey, TValue> where TKey : notnull where TValue : class
{
    int Count { get; }

    TValue? Get(TKey key);

    void Set(TKey key, TValue value);

    bool Remove(TKey key);

    void Clear();

    void CheckAndRemoveDeadReferences();
}
