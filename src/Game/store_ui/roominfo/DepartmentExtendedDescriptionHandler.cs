/*
 * Fills a panel with the localized name and description of a department kind and adds one item per
 * step. Awake checks the four references and logs each missing one; a single gap makes Init return
 * without doing anything. Init looks the kind up in the data map, writes both texts, then has
 * _stepItemPrefab make each item, which fills itself from the same description.
 */
using Engine;

namespace Game.StoreUI.RoomInfo;

/// <summary>The department kind's name, description and one step item per described step.</summary>
public sealed class DepartmentExtendedDescriptionHandler : Behaviour
{
    public Label? _departmentName;
    public Label? _departmentDescription;
    public SceneObject? _stepsContainer;

    /// <summary>Makes one step item under the container.</summary>
    public Func<SceneObject, int, DepartmentStepDescriptionHandler>? _stepItemPrefab;

    private DepartmentType _departmentType = DepartmentType.MAX;
    private bool _missingRef;

    public List<DepartmentStepDescriptionHandler> Steps { get; } = new();

    protected override void Awake()
    {
        if (_departmentName is null) Missing("Missing Department Name {0}", nameof(Label));
        if (_departmentDescription is null) Missing("Missing Department Description {0}", nameof(Label));
        if (_stepsContainer is null) Missing("Missing Step Container {0}", nameof(SceneObject));
        if (_stepItemPrefab is null) Missing("Missing Step Item Prefab {0}", nameof(DepartmentStepDescriptionHandler));
    }

    private void Missing(string message, string typeName)
    {
        // The flag is never cleared, so a reference assigned after Awake does not bring Init back
        // to work.
        _missingRef = true;
        GameLog.LogErrorFormat(message, typeName);
    }

    public void Init(DepartmentType type)
    {
        if (_missingRef) return;
        _departmentType = type;
        if (DataManager.Instance?.DepartmentDescriptionsDataMap.GetValueOrDefault(type) is not { } description)
        {
            GameLog.LogErrorFormat("Couldn't find a {0} for the given type: {1}", nameof(DepartmentDescriptionEntry), type);
            return;
        }
        // The null-forgiving marks here and in the loop rely on the check in Awake having passed.
        _departmentName!.Text = LocalizedText.Get(description.Departmentname);
        _departmentDescription!.Text = LocalizedText.Get(description.Departmentdescription);
        // Stepcount sets the number of items, while each item checks its index against the
        // description keys. With a count of 4 and 3 keys, the fourth item is made and added, but
        // logs an error and stays unfilled.
        for (var step = 0; step < description.Stepcount; step++)
        {
            var item = _stepItemPrefab!(_stepsContainer!, step);
            item.Init(step, description);
            Steps.Add(item);
        }
    }
}
