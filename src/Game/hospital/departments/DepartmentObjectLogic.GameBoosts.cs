namespace Game.Hospital.Departments;

/// <summary>The department's part in the game boosts: its panel highlights a running boost of its kind.</summary>
public partial class DepartmentObjectLogic
{
    private IGameBoosts? _subscribedBoosts;

    /// <summary>At set-up: a boost of the kind already running is shown without the "just started" mark; later starts and ends follow.</summary>
    public void InitializeGameBoostUIForDepartment()
    {
        var boosts = GameServices.Current.GameBoosts;
        if (DepartmentUiConfig.BoostTypeOf(_departmentType) is { } kind && boosts.GetActiveGameBoostStatusByType(kind, false) is { IsValid: true } running
            && IsGameBoostValidForDepartment(running))
            _uiConfig?.HighlightActiveBoost(true, false);
        if (ReferenceEquals(_subscribedBoosts, boosts)) return;
        UnsubscribeGameBoosts();
        boosts.OnGameBoostStart += HandleGameBoostStart;
        boosts.OnGameBoostEnd += HandleGameBoostEnd;
        _subscribedBoosts = boosts;
    }

    public bool IsGameBoostValidForDepartment(GameBoostStatus? boost) => DepartmentUiConfig.IsGameBoostValidForDepartment(boost, _departmentType);

    public void HandleGameBoostStart(GameBoostStatus boost)
    {
        if (IsGameBoostValidForDepartment(boost)) _uiConfig?.HighlightActiveBoost(true, true);
    }

    public void HandleGameBoostEnd(GameBoostStatus boost)
    {
        if (IsGameBoostValidForDepartment(boost)) _uiConfig?.HighlightActiveBoost(false, true);
    }

    private void UnsubscribeGameBoosts()
    {
        if (_subscribedBoosts is null) return;
        _subscribedBoosts.OnGameBoostStart -= HandleGameBoostStart;
        _subscribedBoosts.OnGameBoostEnd -= HandleGameBoostEnd;
        _subscribedBoosts = null;
    }
}
