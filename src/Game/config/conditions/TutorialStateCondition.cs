namespace Game.Config.Conditions;

/// <summary>Accepted by the reader; the game keeps no tutorial state that it could be evaluated against.</summary>
public class TutorialStateCondition(string tutorialId) : ICondition
{
    private readonly string _tutorialId = tutorialId;

    public virtual bool Evaluate() =>
        throw new NotImplementedException("Tutorial state conditions are not evaluated (tutorial '" + _tutorialId + "').");
}
