using System.Text.RegularExpressions;
using Engine;

namespace Game.Missions.Narrative;

/// <summary>
/// The naming popup shared by the player and the hospital: a field that keeps only name characters and an accept
/// button usable only for an acceptable name. Accept stores the name, runs the story's continuation and closes.
/// </summary>
public abstract class NamePopUpController : PopUpController
{
    public InputField? _nameInput;

    /// <summary>Under the field: why the name as it stands cannot be accepted.</summary>
    public Label? _rejectionText;

    private Action? _accept;

    protected abstract string DefaultName(PopUpModel model);

    protected abstract void Store(PopUpModel model, string name);

    private PopUpModel? _model;

    public override void Init(PopUpModel model)
    {
        _model = model;
        _accept = model.onAcceptAction;
        popUpIndex = model.popUpIndex;
        if (_titleText is not null) _titleText.Text = LocalizedText.Get(model.titleTextKey);
        _descriptionText?.SceneObject.SetActive(false);
        ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, () => { }, model.buttonAcceptTextKey);
        ConfigPopUpButton(PopUpButtonIndexes.DECLINE, null, null);
        ConfigPopUpButton(PopUpButtonIndexes.PASS, null, null);
        if (_nameInput is { } field)
        {
            field.Text = DefaultName(model);
            field.OnValueChanged.AddListener(OnNameChange);
        }
        OnNameChange(_nameInput?.Text ?? "");
        IsReady = true;
    }

    public bool IsReady { get; private set; }

    public void OnNameChange(string text)
    {
        var clean = NameRule.Clean(text);
        if (_nameInput is { } field && field.Text != clean) field.SetTextWithoutNotify(clean);
        if (_buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.GetComponent<Button>() is { } accept) accept.Interactable = NameRule.IsAcceptable(clean);
        if (_rejectionText is { } reason) reason.Text = NameRule.Rejection(clean, clean.Length != (text ?? "").Length);
    }

    public override void OnAcceptButton()
    {
        var name = NameRule.Clean(_nameInput?.Text);
        if (!NameRule.IsAcceptable(name) || _model is null) return;
        Store(_model, name);
        _accept?.Invoke();
        CloseSelf();
    }

    // The story waits for a name: a tap outside or the back key does not skip it.
    public override void OnOutsideTap() { }

    public override bool HandleBackButton() => true;

    private static readonly Color RejectionColour = new(1f, 0.78f, 0.45f, 1f);

    public static T Build<T>(PopUpSceneIndex kind) where T : NamePopUpController, new()
    {
        var controller = PopUpLayouts.Build<T>(kind);
        var window = controller._titleText!.SceneObject.Parent!;
        controller._nameInput = GameStyle.Ui.InputField(window, "Name", new Rect(0.1f, 0.35f, 0.8f, 0.2f), "");
        controller._rejectionText = GameStyle.Ui.Text(window, "Rejection", new Rect(0.05f, 0.23f, 0.9f, 0.11f), "", GameStyle.Look.SmallSize, RejectionColour);
        return controller;
    }
}
