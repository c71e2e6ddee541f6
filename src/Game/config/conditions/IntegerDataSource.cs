/*
 * Lets a subclass write a single int GetValue that serves both interfaces; the object-typed one
 * boxes its result.
 */
namespace Game.Config.Conditions;

/// <summary>Base of the integer sources.</summary>
public abstract class IntegerDataSource : IDataSource, IIntDataSource
{
    public abstract int GetValue();

    object IDataSource.GetValue() => GetValue();

    public virtual Type GetValueType() => typeof(int);
}
