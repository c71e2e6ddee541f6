using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// The requirement marks of one list row: staff, and the room for the kinds that need one, as the row's mission
/// form judges them for the description panel; a finished mission shows both met.
/// </summary>
public sealed class EntryRequirementMarks
{
    public required SceneObject Root;
    public required MissionRequirementsController Marks;
    public bool UsesDepartment;

    private MissionDescriptionForm? _form;

    public MissionDescriptionForm? Form => _form;

    public void Bind(MissionDescriptionForm? form)
    {
        _form = form;
        Refresh();
    }

    public void Refresh()
    {
        var shown = _form is not null;
        if (Root.ActiveSelf != shown) Root.SetActive(shown);
        if (!shown) return;
        if (_form!.IsFinished) Marks.Initialize(true, true, UsesDepartment);
        else Marks.Initialize(_form.StaffFulfilled, _form.DepartmentFulfilled, UsesDepartment);
    }

    public static EntryRequirementMarks Build(SceneObject row, Rect place, bool usesDepartment)
    {
        var marks = MissionRequirementsController.Build(row, place);
        var root = marks._staffRequirementSuccess.Parent!;
        // Without a room mark the staff mark takes the whole place.
        if (!usesDepartment)
            foreach (var mark in new[] { marks._staffRequirementSuccess, marks._staffRequirementFailed }) mark.RectTransform?.Place(UiKit.Whole);
        root.SetActive(false);
        return new EntryRequirementMarks { Root = root, Marks = marks, UsesDepartment = usesDepartment };
    }
}
