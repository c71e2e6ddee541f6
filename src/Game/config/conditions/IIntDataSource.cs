/*
 * Gives typed access to an integer source, sparing comparisons and arithmetic a cast from object.
 */
namespace Game.Config.Conditions;

public interface IIntDataSource
{
    int GetValue();
}
