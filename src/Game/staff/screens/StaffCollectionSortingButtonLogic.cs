using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// The button that opens the staff screens' sort choices: a press shows them, the next press puts them away. The
/// choices show while the button is in its pressed ("Highlighted") state.
/// </summary>
public sealed class StaffCollectionSortingButtonLogic : Behaviour
{
    public const string NormalTrigger = "Normal", HighlightedTrigger = "Highlighted", NormalNoTransitionTrigger = "NormalNoTransition";

    public Animator? _anim;
    public SceneObject? _choices;
    private bool _isPressed;

    public bool IsPressed => _isPressed;

    public void init()
    {
        _anim = SceneObject.GetComponent<Animator>();
        Fire(NormalTrigger);
    }

    public void onButtonClick()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonSelectHospital);
        if (_isPressed)
        {
            cancelHighlightedState(true);
            return;
        }
        _isPressed = true;
        Fire(HighlightedTrigger);
    }

    public void cancelHighlightedState(bool useTransition)
    {
        _isPressed = false;
        Fire(useTransition ? NormalTrigger : NormalNoTransitionTrigger);
    }

    private void Fire(string trigger)
    {
        _anim?.SetTrigger(trigger);
        _choices?.SetActive(trigger == HighlightedTrigger);
    }

    /// <summary>The "Sort" button with its choices, one per order, laid out under it and hidden until pressed.</summary>
    public static StaffCollectionSortingButtonLogic Build(SceneObject parent, Rect place, Action<StaffSortKind> sort)
    {
        var ui = GameStyle.Ui;
        var area = ui.Area(parent, "Sorts", place);
        var button = ui.Button(area, "SortMenu", UiKit.Whole, LocalizedText.Get("StaffInfo/Sort_Label"), size: 20);
        var logic = button.Button.SceneObject.AddComponent<StaffCollectionSortingButtonLogic>();
        button.Button.OnClick.AddListener(logic.onButtonClick);
        var kinds = Enum.GetValues<StaffSortKind>();
        var choices = ui.Shaped(ui.Panel(area, "Choices", new Rect(0, -kinds.Length, 1, kinds.Length), new Color(0.08f, 0.1f, 0.15f, 0.97f))).SceneObject;
        // The open choices drop over the cards below the button, as a menu does.
        choices.AddComponent<CoversNeighbours>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            ui.Button(choices, "Sort_" + kind, new Rect(0.04f, 1 - (i + 1f) / kinds.Length + 0.05f / kinds.Length, 0.92f, 0.9f / kinds.Length),
                LocalizedText.Get("StaffInfo/Sort_" + kind), () => sort(kind), size: 18);
        }
        logic._choices = choices;
        logic.init();
        return logic;
    }
}
