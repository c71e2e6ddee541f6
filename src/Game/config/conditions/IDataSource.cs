namespace Game.Config.Conditions;

/// <summary>A value source of the live configuration.</summary>
public interface IDataSource
{
    object GetValue();

    Type GetValueType();
}
