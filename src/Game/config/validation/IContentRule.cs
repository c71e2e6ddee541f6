namespace Game.Config.Validation;

/// <summary>
/// A content rule that no single column can state (coverage across rows, chains, mandatory rows). Every
/// non-abstract implementation with a parameterless constructor in the game assembly is run by the validator.
/// </summary>
public interface IContentRule
{
    void Check(ContentSet content);
}
